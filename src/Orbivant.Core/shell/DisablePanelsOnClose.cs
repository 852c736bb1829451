using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>Close actions for animation events and buttons: hide the panel, show the control that opened it.</summary>
public sealed class DisablePanelsOnClose : Component
{
    /// <summary>The control that opened the panel; a panel that opens by itself has none.</summary>
    public GameObject? panelOpenBtn;

    public void SetPanelActiveFalse() => gameObject.SetActive(false);

    public void EnableButtons() => panelOpenBtn?.SetActive(true);
}
