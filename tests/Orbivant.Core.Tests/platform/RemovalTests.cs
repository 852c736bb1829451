/*
 * Checks that destroying objects leaves the remaining ones in their order and that a destruction
 * started by another one finishes in the same step. Results are read after a step that follows the
 * Destroy calls.
 */
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class RemovalTests
{
    /// <summary>
    /// The cases take the first object alone, a few in unsorted order, and 15 of the 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 19, 3, 7 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 })]
    public void Removed_objects_leave_the_others_in_their_order(int[] removed)
    {
        var scene = TestScene.Create();
        var parent = scene.CreateObject("parent");
        var children = Enumerable.Range(0, 20).Select(i => scene.CreateObject("c" + i, parent)).ToList();
        var roots = Enumerable.Range(0, 20).Select(i => scene.CreateObject("r" + i)).ToList();
        foreach (var i in removed)
        {
            scene.Destroy(children[i]);
            scene.Destroy(roots[i]);
        }
        scene.Step(TestScene.Frame);
        var kept = Enumerable.Range(0, 20).Except(removed).ToList();
        Assert.Equal(kept.Select(i => "c" + i), parent.Children.Select(c => c.name));
        Assert.Equal(kept.Select(i => "c" + i), Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).name));
        Assert.Equal(new[] { "parent" }.Concat(kept.Select(i => "r" + i)), scene.Roots.Select(r => r.name));
        // One parent plus the kept children and the kept roots: with one index removed, 1 + 2 * 19
        // = 39.
        Assert.Equal(1 + 2 * kept.Count, scene.objectCount);
    }

    [Fact]
    public void What_an_OnDestroy_destroys_goes_in_the_same_frame()
    {
        var scene = TestScene.Create();
        var second = scene.Add<Recorder>("second");
        // The request to destroy second comes from inside the step that removes first, and no
        // later step is run to finish it.
        scene.Add<Recorder>("first").onDestroy = () => scene.Destroy(second.gameObject);
        scene.Step(TestScene.Frame);
        scene.Destroy(scene.Find("first")!);
        scene.Step(TestScene.Frame);
        Assert.Equal("OnDestroy", second.log[^1]);
        Assert.Empty(scene.Roots);
    }
}
