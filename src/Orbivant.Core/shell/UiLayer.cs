namespace Orbivant.Shell;

/// <summary>
/// The interface's layers in the order they are drawn and hit, over the field. The tutorial's mask lies over
/// the screens it points into but under the cards, so a card that comes up during a step can still be answered.
/// </summary>
public enum UiLayer
{
    Hud,
    RewardColumn,
    Panels,
    TutorialMask,
    ModalCards,
    Notices,
}
