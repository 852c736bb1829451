/*
 * Plays an hour of game time on autoplay and reads the object counts from the state dump once a
 * minute, to show that objects leaving the field are destroyed and do not pile up. The first
 * minute of play sets the baseline for the later samples.
 */
using System.Text.Json;
using Orbivant.Automation;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Field;

public class BarrierTests
{
    static (int live, int meteors) Objects(GameHarness game)
    {
        using var dump = JsonDocument.Parse(StateDump.Write(game.runtime));
        var objects = dump.RootElement.GetProperty("objects");
        return (objects.GetProperty("live").GetInt32(), objects.GetProperty("meteors").GetInt32());
    }

    [Fact]
    public void Over_an_hour_of_autoplay_the_barriers_stand_and_what_leaves_the_field_is_gone()
    {
        var game = new GameHarness(seed: 3);
        game.runtime.autoplay = true;
        game.UntilPlaying();
        game.Frames(60 * 60);
        var (liveAtStart, _) = Objects(game);
        var mostMeteors = 0;
        // The baseline minute has already run, so 59 more complete the hour.
        for (var minute = 1; minute < 60; minute++)
        {
            game.Frames(60 * 60);
            var (live, meteors) = Objects(game);
            mostMeteors = Math.Max(mostMeteors, meteors);
            // A big belt brings its meteors (three objects each) and they go again; the rest must not pile up.
            Assert.True(live - 3 * meteors < liveAtStart + 600, $"minute {minute}: {live} objects with {meteors} meteors, {liveAtStart} after the first");
        }
        Assert.Equal(4, game.Scene.Find("Field")!.Children.Count(c => c.tag == "barrier"));
        // The lower bound keeps the test from passing on a field where no sample ever saw a
        // meteor.
        Assert.InRange(mostMeteors, 1, 400);
    }
}
