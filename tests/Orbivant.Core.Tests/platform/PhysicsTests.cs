/*
 * Checks which contacts a stepped Scene reports between colliders and that both objects hear of
 * them. Most tests build a blade and a meteor through Field, move or switch one of them between
 * steps, and count exact entries in the two Recorder logs. The scene looks for contacts when it
 * steps, so a change counts for nothing until a step has followed it.
 */
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class PhysicsTests
{
    /// <summary>
    /// The blade is a trigger circle of radius 0.1 and the meteor a box 0.2 wide, so they overlap
    /// when placed at the same point. The blade is the probe; the meteor keeps the default collider
    /// settings apart from its size.
    /// </summary>
    static (Scene scene, CircleCollider blade, Recorder bladeLog, Recorder meteorLog) Field(bool swept, Vector3 bladeAt, Vector3 meteorAt)
    {
        var scene = TestScene.Create();
        var bladeLog = scene.Add<Recorder>("blade", bladeAt);
        var blade = bladeLog.gameObject.AddComponent<CircleCollider>();
        blade.radius = 0.1f;
        blade.isTrigger = true;
        blade.probe = true;
        blade.swept = swept;
        var meteorLog = scene.Add<Recorder>("meteor", meteorAt);
        meteorLog.gameObject.AddComponent<BoxCollider>().size = new Vector2(0.2f, 0.2f);
        return (scene, blade, bladeLog, meteorLog);
    }

    static int Count(Recorder r, string entry) => r.log.Count(e => e == entry);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_swept_circle_catches_what_it_crossed_between_two_frames(bool swept, int expected)
    {
        var (scene, blade, bladeLog, meteorLog) = Field(swept, new Vector3(-2, 0, 0), new Vector3(0, 0, 0));
        // This step gives the sweep its starting point at x = -2; the next one finds the blade at
        // x = 2. Neither end touches the box, which spans -0.1 to 0.1, so a hit can come from the
        // path between them alone.
        scene.Step(TestScene.Frame);
        blade.gameObject.position = new Vector3(2, 0, 0);
        scene.Step(TestScene.Frame);
        Assert.Equal(expected, Count(bladeLog, "Trigger meteor"));
        Assert.Equal(expected, Count(meteorLog, "Trigger blade"));
    }

    [Fact]
    public void Re_enabling_a_swept_circle_does_not_link_it_to_where_it_was()
    {
        var (scene, blade, bladeLog, _) = Field(true, new Vector3(-2, 0, 0), new Vector3(0, 0, 0));
        scene.Step(TestScene.Frame);
        blade.enabled = false;
        blade.gameObject.position = new Vector3(2, 0, 0);
        // Off and on again with no step between: joining the old place to the new one would cross
        // the meteor and log a hit.
        blade.enabled = true;
        scene.Steps(2);
        Assert.Equal(0, Count(bladeLog, "Trigger meteor"));
    }

    [Fact]
    public void An_overlap_reports_one_enter_however_long_it_lasts()
    {
        var (scene, blade, bladeLog, _) = Field(false, Vector3.Zero, Vector3.Zero);
        scene.Steps(3);
        Assert.Equal(1, Count(bladeLog, "Trigger meteor"));
        blade.gameObject.position = new Vector3(3, 0, 0);
        // The scene has to see the two apart for one step, or the return would pass for the same
        // overlap still going on.
        scene.Step(TestScene.Frame);
        blade.gameObject.position = Vector3.Zero;
        scene.Steps(2);
        Assert.Equal(2, Count(bladeLog, "Trigger meteor"));
    }

    [Theory]
    [InlineData("collider off", 0)]
    [InlineData("object off", 0)]
    [InlineData("collider off and on", 2)]
    public void Switched_off_shapes_take_no_part_and_count_anew_when_back(string change, int expected)
    {
        var (scene, _, bladeLog, meteorLog) = Field(false, Vector3.Zero, Vector3.Zero);
        var meteorShape = meteorLog.gameObject.GetComponent<BoxCollider>()!;
        if (change == "object off") meteorLog.gameObject.SetActive(false);
        else meteorShape.enabled = false;
        scene.Step(TestScene.Frame);
        if (change == "collider off and on")
        {
            // Each return to an overlap is a new enter: the shape was off for the first step (0),
            // comes on (1), goes off and comes on again (2).
            meteorShape.enabled = true;
            scene.Step(TestScene.Frame);
            meteorShape.enabled = false;
            scene.Step(TestScene.Frame);
            meteorShape.enabled = true;
            scene.Step(TestScene.Frame);
        }
        Assert.Equal(expected, Count(bladeLog, "Trigger meteor"));
    }

    [Theory]
    [InlineData(true, false, "Trigger")]
    [InlineData(false, true, "Trigger")]
    [InlineData(false, false, "Collision")]
    public void Both_sides_hear_of_a_contact_as_a_trigger_when_either_shape_is_one(bool probeIsTrigger, bool otherIsTrigger, string kind)
    {
        var scene = TestScene.Create();
        var barrierLog = scene.Add<Recorder>("barrier", new Vector3(5, 0, 0));
        // The box spans x 4.5 to 5.5. The meteor of radius 0.2 reaches 4.2 at first, which is
        // clear of it, and 4.6 once moved to 4.4.
        var barrier = barrierLog.gameObject.AddComponent<BoxCollider>();
        barrier.size = new Vector2(1, 20);
        barrier.probe = true;
        barrier.isTrigger = probeIsTrigger;
        var meteorLog = scene.Add<Recorder>("meteor", new Vector3(4f, 0, 0));
        var meteor = meteorLog.gameObject.AddComponent<CircleCollider>();
        meteor.radius = 0.2f;
        meteor.isTrigger = otherIsTrigger;
        scene.Step(TestScene.Frame);
        Assert.DoesNotContain(barrierLog.log, e => e.EndsWith("meteor", StringComparison.Ordinal));
        meteor.gameObject.position = new Vector3(4.4f, 0, 0);
        scene.Step(TestScene.Frame);
        Assert.Contains(kind + " meteor", barrierLog.log);
        Assert.Contains(kind + " barrier", meteorLog.log);
    }

    [Fact]
    public void A_collider_counts_its_parents_position_and_scale()
    {
        var (scene, _, bladeLog, meteorLog) = Field(false, Vector3.Zero, Vector3.Zero);
        var layer = scene.CreateObject("layer");
        layer.localPosition = new Vector3(1, 0, 0);
        // Scaled by 10 the 0.2 box is 2 wide, and around the layer's x of 1 it spans 0 to 2, which
        // meets the blade at the origin. Without the scale it would span 0.9 to 1.1 and miss.
        layer.localScale = new Vector3(10, 10, 1);
        meteorLog.gameObject.SetParent(layer);
        meteorLog.gameObject.localPosition = Vector3.Zero;
        scene.Step(TestScene.Frame);
        Assert.Equal(1, Count(bladeLog, "Trigger meteor"));
    }
}
