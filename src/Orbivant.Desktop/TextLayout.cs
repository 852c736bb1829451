using System.Text;
using FontStashSharp;

namespace Orbivant.Desktop;

/// <summary>
/// The lines of one interface text at the size it is drawn, recomputed only when the text's content, its
/// size or its rectangle changes (a label given an equal new string every frame keeps its lines). Lines
/// break at spaces; text without spaces (Chinese, Japanese) breaks anywhere
/// but before a closing mark.
/// </summary>
public sealed class TextLayout
{
    public readonly List<string> lines = new();
    public readonly List<float> widths = new();
    public float pixels;
    public float lineHeight;
    public float widest;

    string source = "";
    float wanted, boxWidth, boxHeight;
    bool wrapped, fitted, isBold;
    /// <summary>The last layout cut a word in two; a text that may shrink does so rather than read "Sauvegarde / s".</summary>
    bool splitWord;

    public bool Matches(string text, float size, float width, float height, bool wrap, bool bestFit, bool bold) =>
        string.Equals(text, source, StringComparison.Ordinal) && size == wanted && width == boxWidth && height == boxHeight &&
        wrap == wrapped && bestFit == fitted && bold == isBold;

    public void Build(Fonts fonts, string text, float size, float width, float height, bool wrap, bool bestFit, bool bold)
    {
        source = text; wanted = size; boxWidth = width; boxHeight = height; wrapped = wrap; fitted = bestFit; isBold = bold;
        pixels = size;
        for (var attempt = 0; attempt < 12; attempt++)
        {
            Lay(fonts, text, width, wrap, bold);
            if (!bestFit) return;
            var total = lineHeight * lines.Count;
            var fits = widest <= width + 0.5f && total <= height + 0.5f;
            // A word stays whole down to 60 % of the size; below that a cut word reads better than a tiny one.
            if (fits && (!splitWord || pixels * 0.9f < wanted * 0.6f)) return;
            if (!wrap)
            {
                // One shrink lands exactly for single lines.
                var factor = MathF.Min(width / MathF.Max(1, widest), height / MathF.Max(1, total));
                pixels *= MathF.Min(1, factor);
                Lay(fonts, text, width, wrap, bold);
                return;
            }
            pixels *= 0.9f;
        }
    }

    void Lay(Fonts fonts, string text, float width, bool wrap, bool bold)
    {
        lines.Clear();
        widths.Clear();
        var (font, scale) = fonts.Get(pixels, bold);
        lineHeight = font.LineHeight * scale;
        widest = 0;
        splitWord = false;
        for (var start = 0; start <= text.Length;)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraph = text[start..end];
            if (wrap) Wrap(font, scale, paragraph, width);
            else AddLine(font, scale, paragraph);
            start = end + 1;
        }
    }

    void Wrap(SpriteFontBase font, float scale, string paragraph, float width)
    {
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = start;
            var lastBreak = -1;
            while (end < paragraph.Length && Measure(font, scale, paragraph, start, end + 1 - start) <= width)
            {
                if (paragraph[end] == ' ' && !(end + 1 < paragraph.Length && SpacedMarks.Contains(paragraph[end + 1]))) lastBreak = end;
                end++;
            }
            if (end < paragraph.Length && lastBreak > start) end = lastBreak;
            // A Chinese or Japanese line never starts with a closing mark: the character before it goes down too.
            else if (end < paragraph.Length && end - 1 > start && ClosingMarks.Contains(paragraph[end])) end--;
            if (end == start) end = start + 1;
            splitWord |= end < paragraph.Length && InWord(paragraph, end);
            AddLine(font, scale, paragraph[start..end].TrimEnd());
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
        }
        if (paragraph.Length == 0) AddLine(font, scale, "");
    }

    /// <summary>A break between two letters of a spaced script; Chinese and Japanese break between any two.</summary>
    static bool InWord(string text, int at) => IsSpacedLetter(text[at - 1]) && IsSpacedLetter(text[at]);

    static bool IsSpacedLetter(char c) => char.IsLetterOrDigit(c) && c < '\u1100';

    void AddLine(SpriteFontBase font, float scale, string line)
    {
        lines.Add(line);
        var width = line.Length == 0 ? 0 : font.MeasureString(line).X * scale;
        widths.Add(width);
        widest = MathF.Max(widest, width);
    }

    /// <summary>French sets a space before these; the line must not break there.</summary>
    const string SpacedMarks = "!?:;»";
    const string ClosingMarks = "。，、．！？：；）」』】〕〉》ー…ぁぃぅぇぉっゃゅょァィゥェォッャュョ!?,.:;)%";

    readonly StringBuilder piece = new();

    float Measure(SpriteFontBase font, float scale, string text, int start, int length)
    {
        piece.Clear().Append(text, start, length);
        return font.MeasureString(piece).X * scale;
    }
}
