using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>One full-screen holder per layer, made in the layers' order, so nothing built later can jump the order.</summary>
public static class UiLayers
{
    static readonly string[] Names = ["hudLayer", "rewardColumnLayer", "panelLayer", "tutorialLayer", "modalLayer", "noticeLayer"];

    /// <summary>The HUD, the reward column and the screens hide with the gameplay interface; the rest stay on the canvas.</summary>
    public static bool HidesWithGameplay(UiLayer layer) => layer <= UiLayer.Panels;

    public static GameObject[] Build(GameObject canvas, GameObject gameplayUI)
    {
        var layers = Enum.GetValues<UiLayer>();
        var holders = new GameObject[layers.Length];
        foreach (var layer in layers)
            holders[(int)layer] = Ui.Stretch(HidesWithGameplay(layer) ? gameplayUI : canvas, Names[(int)layer]);
        return holders;
    }
}
