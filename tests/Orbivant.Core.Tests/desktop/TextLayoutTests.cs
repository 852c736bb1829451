/*
 * Lays out button captions with the game's default fonts and checks line count, size and width.
 */
using Orbivant.Desktop;

namespace Orbivant.Tests.Desktop;

public class TextLayoutTests
{
    static readonly Fonts fonts = new(Fonts.DefaultFolder);

    // A button's caption box (152 x 64 less its margins) at the settings' size of 22.
    [Theory]
    [InlineData("Sauvegardes", 1, false)]
    [InlineData("Spielstand exportieren", 2, true)]
    [InlineData("Exporter la sauvegarde", 2, true)]
    [InlineData("クリップボードから", 2, true)]
    public void A_caption_that_may_wrap_and_shrink_keeps_its_words_whole(string caption, int lines, bool fullSize)
    {
        var layout = new TextLayout();
        layout.Build(fonts, caption, 22, 136, 56, wrap: true, bestFit: true, bold: true);
        // "Sauvegardes" has no space to break at, so it stays on one line and shrinks below 22,
        // while the longer captions keep 22 by taking two lines.
        Assert.Equal((lines, fullSize), (layout.lines.Count, layout.pixels == 22));
        Assert.Equal(caption.Replace(" ", ""), string.Concat(layout.lines).Replace(" ", ""));
        // Half a pixel is allowed for rounding.
        Assert.True(layout.widest <= 136.5f);
    }
}
