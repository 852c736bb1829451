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

        for (var i = 0; i < 10; i++) Catch(game, new Vector3(0.1f * i, 0.5f, 0));
        Assert.Equal(1, layer.ChildCount);

        for (var i = 0; i < 12; i++) Catch(game, new Vector3(-2 + 1.3f * (i % 4), -2 + 1.5f * (i / 4), 0));
        Assert.Equal(8, layer.ChildCount);
        var texts = Enumerable.Range(0, layer.ChildCount).Select(i => layer.GetChild(i).GetComponentInChildren<WorldText>()!).ToList();
        Assert.All(texts, t => Assert.Equal(("1500$", 1f), (t.text, t.color.a)));
    }
}
