/*
 * Checks the camera's mapping between screen points and world points in both directions, with the
 * camera at the centre and slightly moved.
 */
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class CameraTests
{
    /// <summary>
    /// The 540 by 960 screen shows 5.625 by 10 units, 96 pixels to a unit, and screen y grows
    /// downwards: x 0 gives (0 - 270) / 96 = -2.8125, y 0 gives 480 / 96 = 5.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 0, 0)]
    [InlineData(0, 0, -2.8125, 5)]
    [InlineData(540, 0, 2.8125, 5)]
    [InlineData(0, 960, -2.8125, -5)]
    [InlineData(540, 960, 2.8125, -5)]
    public void Screen_points_map_to_the_visible_field(float sx, float sy, float wx, float wy)
    {
        var scene = TestScene.Create();
        var camera = scene.Add<Camera>("camera", new Vector3(0, 0, -13));
        var world = camera.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(new Vector3(wx, wy, 0), world);
        Assert.Equal(new Vector2(sx, sy), camera.WorldToScreenPoint(world));
        Assert.Same(camera, scene.mainCamera);
    }

    [Fact]
    public void A_moved_camera_moves_what_the_centre_shows()
    {
        var scene = TestScene.Create();
        var camera = scene.Add<Camera>("camera", new Vector3(0.05f, -0.05f, -13));
        Assert.Equal(new Vector3(0.05f, -0.05f, 0), camera.ScreenToWorldPoint(new Vector2(270, 480)));
    }
}
