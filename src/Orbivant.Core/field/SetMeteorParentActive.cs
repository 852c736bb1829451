/*
 * Switches the scene between travel and normal play. StartUpAnimation calls setInactive before the
 * ship flies in, then setActive and SetGameplayUiActive once it has arrived. setActive reverses
 * the switches made by setInactive, though the destroyed meteors do not come back, so a change to
 * one method usually needs its counterpart in the other.
 */
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Travel mode on and off, and the gameplay interface at the end of the start-up animation.</summary>
public sealed class SetMeteorParentActive : Component
{
    public GameObject meteorParent = null!;
    public GameObject thrusterIdle = null!;
    public GameObject thrusterTravel = null!;
    public GameObject? quad;
    public GameObject? quad1;
    public GameObject? quadBackground;
    public GameObject gameplayUI = null!;
    [Fires("play")]
    public GameObject whitePanel = null!;
    public GameObject itemContentHolder = null!;
    [Fires("open")]
    public GameObject externalIconHolder = null!;
    public GameObject blades = null!;

    static DeleteMeteorsOnAstroidTravel? Layer => DeleteMeteorsOnAstroidTravel.deleteMeteorsOnAstroidTravel;

    public void setInactive()
    {
        Layer?.DestroyAllMeteors();
        Layer?.DisableSpawnerAfterTravel();
        meteorParent.SetActive(false);
        thrusterIdle.SetActive(false);
        thrusterTravel.SetActive(true);
        quad?.SetActive(false);
        quad1?.SetActive(false);
        // ScrollBackground divides its step by this value, so 2 slides the far layer 15 times as
        // fast as the 30 set on return: 1/40 against 1/600 of offset per second.
        SetFarLayerParallax(2f);
    }

    public void setActive()
    {
        Layer?.EnableSpawnerAfterTravel();
        meteorParent.SetActive(true);
        thrusterTravel.SetActive(false);
        thrusterIdle.SetActive(true);
        quad?.SetActive(true);
        quad1?.SetActive(true);
        SetFarLayerParallax(30f);
    }

    void SetFarLayerParallax(float value)
    {
        var layer = quadBackground?.GetComponent<ScrollBackground>();
        if (layer != null) layer.parralax = value;
    }

    public void SetGameplayUiActive()
    {
        gameplayUI.SetActive(true);
        if (whitePanel != null)
        {
            whitePanel.SetActive(true);
            whitePanel.GetComponent<Animator>()?.SetTrigger("play");
        }
        // The icon holder is told to open only when the item list has children, so an empty list
        // leaves it as it was.
        if (itemContentHolder != null && itemContentHolder.ChildCount > 0) externalIconHolder.GetComponent<Animator>()?.SetTrigger("open");
        blades.SetActive(true);
        DataManager.data.OpenAwayPanel();
    }

    public void SetGameplayUiInactive() => gameplayUI.SetActive(false);
}
