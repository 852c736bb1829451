/*
 * Checks how the canvas is stacked: first the names and order of its layers, then the effect, that
 * a press over an open screen reaches that screen and not the control beneath. The second test
 * opens each screen by its button and casts a ray at the centre of something it covers.
 */
using System.Numerics;
using Orbivant.Automation;
using Orbivant.Platform;

namespace Orbivant.Tests.Shell;

public class UiLayersTests
{
    /// <summary>
    /// Names in child order, so comparing the arrays also catches a layer that was moved, added or
    /// removed.
    /// </summary>
    static string[] Children(GameObject node) => Enumerable.Range(0, node.ChildCount).Select(i => node.GetChild(i).name).ToArray();

    [Fact]
    public void Everything_on_the_canvas_sits_in_a_layer_and_the_layers_keep_their_order()
    {
        var game = new GameHarness().UntilPlaying();
        Assert.Equal(["gameplayUI", "tutorialLayer", "modalLayer", "noticeLayer"], Children(game.Scene.Find("Canvas")!));
        Assert.Equal(["hudLayer", "rewardColumnLayer", "panelLayer"], Children(game.Scene.Find("gameplayUI")!));
    }

    [Theory]
    [InlineData("ButtonUpgrades", "UpgradePanel", "RewardEntry1")]
    [InlineData("ButtonMap", "PanelMap", "RewardEntry1")]
    [InlineData("ButtonGallery", "PanelGallery", "RewardEntry1")]
    [InlineData("ButtonSkills", "PanelSkills", "RewardEntry1")]
    [InlineData("ButtonEquipment", "PanelEquipment", "RewardEntry1")]
    [InlineData("ButtonSettings", "PanelSettings", "outerMessageButton")]
    [InlineData("ButtonLyxp", "lyxpPanel", "ButtonUpgrades")]
    [InlineData("ButtonWheel", "wheelPanel", "totalMoneytext")]
    public void An_open_screen_takes_the_presses_over_what_it_covers(string open, string screen, string covered)
    {
        var game = new GameHarness().UntilPlaying();
        // An entry in the column, so the column has something that takes presses.
        Orbivant.Field.RightPanelRewards.rightReward!.RewardCapsule(1, "", 0);
        game.Frames(40, ScriptRunner.Parse($"at 0.1 press {open}"));
        // The covered control is still found and measured while the screen lies over it, which
        // gives a point where both compete for the press.
        var (min, size) = game.Scene.Find(covered)!.GetComponent<RectTransform>()!.CanvasRect();
        var centre = min + size / 2;
        // The rectangle and the raycast count height from opposite edges, so y is turned over: on
        // a screen 960 high, a centre at 200 is cast at 760.
        var hit = game.Scene.eventSystem.Raycast(new Vector2(centre.X, Screen.height - centre.Y));
        Assert.NotNull(hit);
        // The ray may hit a button or picture inside the screen, so any descendant counts as the
        // screen taking the press.
        Assert.True(IsUnder(hit.gameObject, game.Scene.Find(screen)!), $"{hit.gameObject.name} took the press");
    }

    static bool IsUnder(GameObject node, GameObject root)
    {
        // Starts with the node itself, so the root counts as being under itself, and stops when a
        // node has no parent.
        for (var n = node; n != null; n = n.Parent) if (n == root) return true;
        return false;
    }
}
