/*
 * Gives SceneLint.Check a scene with one wiring fault at a time and compares the full list of
 * messages. Lint leaves out or misspells the one thing that damage names, and an empty name leaves
 * the scene whole. As a fault must yield exactly one message, anything added to the scene has to
 * be wired fully.
 */
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class SceneLintTests
{
    /// <summary>
    /// The picture names that exist; a sprite or a [Pictures] entry outside this set is reported.
    /// </summary>
    static readonly IReadOnlySet<string> Art = new HashSet<string> { "panel", "particle", "bladeTrail" };

    /// <summary>A small scene wired completely, then damaged in one way.</summary>
    static IReadOnlyList<string> Lint(string damage)
    {
        var scene = TestScene.Create();
        scene.BeginBuild();
        var root = scene.CreateObject("Root");
        var wired = root.AddComponent<Wired>();
        // Wired fires "wave" on its own object, so Root needs an animator that handles it, while
        // "open" is fired on the object in the panel field.
        if (damage != "own animator") root.AddComponent<Animator>().On("wave", () => { });
        var panel = scene.CreateObject("Panel", root);
        var animator = panel.AddComponent<Animator>();
        if (damage != "trigger") animator.On("open", () => { });
        wired.panel = panel;
        // Panel has no Text, so this stays null, and the lint must accept that for a nullable
        // field.
        wired.optional = panel.GetComponent<Text>();
        if (damage == "picture key") wired.icons = ["panel", "icn"];
        if (damage != "required") wired.target = panel;
        panel.AddComponent<Image>().sprite = damage == "picture" ? "panl" : "panel";
        var go = scene.CreateObject("Go", root).AddComponent<Button>();
        if (damage != "button") go.onClick.AddListener(() => { });
        // Prefab content is checked too, and reported under "Copy". The copy holds a Wired of its
        // own, so it needs the "wave" handler as well, or each case would gain a second message.
        wired.template = new Prefab("Copy", copy =>
        {
            var inner = copy.AddComponent<Wired>();
            copy.AddComponent<Animator>().On("wave", () => { });
            if (damage != "template") inner.target = copy;
        });
        scene.EndBuild();
        return SceneLint.Check(scene, Art, ["Go"]);
    }

    [Fact]
    public void A_completely_wired_scene_passes() => Assert.Empty(Lint(""));

    [Theory]
    [InlineData("required", "test: Root: Wired.target is not set")]
    [InlineData("trigger", "test: Root: Wired.panel: \"open\" fired on Root/Panel, which does not handle it")]
    [InlineData("own animator", "test: Root: Wired: \"wave\" fired on Root, which has no animator")]
    [InlineData("picture", "test: Root/Panel: Image: no picture named \"panl\"")]
    [InlineData("picture key", "test: Root: Wired.icons: no picture named \"icn\"")]
    [InlineData("button", "test: Root/Go: button Go has no click action and no component that gives it one")]
    [InlineData("template", "test: Copy: Wired.target is not set")]
    public void Each_wiring_fault_is_reported_with_the_object_and_the_field(string damage, string expected) =>
        Assert.Equal([expected], Lint(damage));
}
