/*
 * Checks the value labels that appear when meteors are caught: how many are shown at once and
 * where they float. The tests place meteors and call their catch method directly, without a tap,
 * then read the labels from the children of the value layer. Labels move as frames run, so it
 * matters whether a position is read before or after advancing the game.
 */
using System.Numerics;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Field;

public class FloatingValueTests
{
    static void Catch(GameHarness game, Vector3 at) => game.PlaceMeteor(at).GetComponent<meteorMovment>()!.CatchCandy("1500", 0);

    [Fact]
    public void A_shower_caught_in_one_place_shows_one_value_and_a_spread_shower_at_most_eight()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        var layer = OnScreanValueSpawn.on!.onScreenValue;

        // Ten catches along 0.9 units, with no frame between them, share one label.
        for (var i = 0; i < 10; i++) Catch(game, new Vector3(0.1f * i, 0.5f, 0));
        Assert.Equal(1, layer.ChildCount);

        // A grid of three columns and four rows: i = 4 lands at x = -1.1 + 1.17 = 0.07 and y =
        // -3.4 + 1.4 = -2.0.
        for (var i = 0; i < 12; i++) Catch(game, new Vector3(-1.1f + 1.17f * (i % 3), -3.4f + 1.4f * (i / 3), 0));
        Assert.Equal(8, layer.ChildCount);
        var texts = Enumerable.Range(0, layer.ChildCount).Select(i => layer.GetChild(i).GetComponentInChildren<WorldText>()!).ToList();
        Assert.All(texts, t => Assert.Equal(("1500$", 1f), (t.text, t.color.a)));
    }

    /// <summary>
    /// New labels are appended to the layer, so the last child is the latest one.
    /// </summary>
    static WorldText LastValue(GameHarness game)
    {
        var layer = OnScreanValueSpawn.on!.onScreenValue;
        return layer.GetChild(layer.ChildCount - 1).GetComponent<WorldText>()!;
    }

    [Theory]
    [InlineData(-2.4f, 0.4f, "53590000000000")]   // behind the item strip
    [InlineData(2.4f, 0.4f, "53590000000000")]    // behind the reward column
    [InlineData(1.0f, 3.6f, "9330000000")]        // behind the quest card, where the captain often is
    [InlineData(-1.6f, -3.9f, "1500")]            // on the bottom bar
    [InlineData(0f, 0f, "999990000000000000")]    // a long label in the middle
    public void A_value_floats_wholly_in_the_open_field_wherever_it_was_caught(float x, float y, string value)
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        game.PlaceMeteor(new Vector3(x, y, 0)).GetComponent<meteorMovment>()!.CatchCandy(value, 1);
        var text = LastValue(game);
        var start = text.gameObject.position;
        game.Frames(30);
        var peak = text.gameObject.position;
        // The extent depends on the text, so a longer value has to sit further in: with a half
        // width of 1, its centre must be at least 1 from either side.
        var half = OnScreanValueSpawn.HalfExtent(text.text, text.fontSize);
        Assert.InRange(peak.X - half.X, OpenField.Left, OpenField.Right);
        Assert.InRange(peak.X + half.X, OpenField.Left, OpenField.Right);
        Assert.InRange(start.Y - half.Y, OpenField.Bottom, OpenField.Top);
        Assert.InRange(peak.Y + half.Y, OpenField.Bottom, OpenField.Top);
    }

    [Fact]
    public void A_value_caught_in_the_open_field_shows_where_it_was_caught()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        Catch(game, new Vector3(0.3f, -0.8f, 0));
        // Read before any frame runs, so the position can be compared exactly.
        Assert.Equal(new Vector3(0.3f, -0.8f, 0), LastValue(game).gameObject.position);
    }
}
