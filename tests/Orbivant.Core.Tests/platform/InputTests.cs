/*
 * Checks that key and pointer changes, which may come at any time between frames, are seen by
 * components as clean per-frame states. A Recorder's update samples the input on each stepped
 * frame, and the list of samples is compared.
 */
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class InputTests
{
    [Fact]
    public void A_tap_within_one_frame_shows_its_down_edge_then_its_up_edge_on_the_next()
    {
        var scene = TestScene.Create();
        var frames = new List<string>();
        scene.Add<Recorder>("a").onUpdate = _ =>
        {
            var input = scene.input;
            frames.Add($"{input.GetMouseButtonDown(0)} {input.GetMouseButton(0)} {input.GetMouseButtonUp(0)}");
        };
        scene.input.SetPointer(new Vector2(100, 200), true);
        // Both changes arrive before any frame. The release is held back a frame, or a quick tap
        // would never be seen as down.
        scene.input.SetPointer(new Vector2(100, 200), false);
        scene.Steps(3);
        Assert.Equal(new[] { "True True False", "False False True", "False False False" }, frames);
    }

    [Fact]
    public void A_key_press_is_down_for_exactly_one_frame()
    {
        var scene = TestScene.Create();
        var downs = new List<bool>();
        scene.Add<Recorder>("a").onUpdate = _ => downs.Add(scene.input.GetKeyDown("Escape"));
        scene.input.SetKey("Escape", true);
        scene.Steps(2);
        // The key was not released, so this is a repeat like a held key sends, not a new press.
        scene.input.SetKey("Escape", true);
        scene.Step(TestScene.Frame);
        Assert.Equal(new[] { true, false, false }, downs);
    }

    [Fact]
    public void Escape_is_the_Back_key_for_every_sender()
    {
        var scene = TestScene.Create();
        var backs = new List<bool>();
        scene.Add<Recorder>("a").onUpdate = _ => backs.Add(scene.input.GetKeyDown("Back"));
        scene.input.SetKey("Escape", true);
        scene.Step(TestScene.Frame);
        scene.input.SetKey("Escape", false);
        // A release and a new press between two frames must still count as a second press.
        scene.input.SetKey("Escape", true);
        scene.Step(TestScene.Frame);
        Assert.Equal(new[] { true, true }, backs);
    }
}
