/*
 * Gives panels their opening, closing and flashing motion through named animator triggers and
 * short tweens run as coroutines. PopUp and Flash each add an Animator, so call them once per
 * panel. Close can also be called directly, with an action to run once the panel is hidden.
 */
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>The motion of the game's panels: a card that pops open and shrinks away, and a white flash.</summary>
public static class Panels
{
    const float OpenTime = 0.28f, CloseTime = 0.18f, FlashTime = 0.45f;

    /// <summary>Gives a panel an animator whose "open" pops the card in and whose "close" shrinks it and hides the panel.</summary>
    public static Animator PopUp(GameObject panel, GameObject card)
    {
        var animator = panel.AddComponent<Animator>();
        animator.On("open", () =>
        {
            panel.SetActive(true);
            // The card grows from 0.6 to full size, and OutBack carries it slightly past 1 before
            // it settles.
            animator.StartCoroutine(Tween.Run(OpenTime, k => Scale(card, 0.6f + 0.4f * k), Ease.OutBack));
        });
        animator.On("close", () => Close(panel, null));
        return animator;
    }

    public static void Close(GameObject panel, Action? then)
    {
        // The first child is taken to be the card, so a panel's card must be created before its
        // other children.
        var card = panel.ChildCount > 0 ? panel.GetChild(0) : panel;
        var animator = panel.GetComponent<Animator>();
        // With no animator, or on a panel not visible, the tween is skipped, but the follow-up
        // action still runs.
        if (animator == null || !panel.ActiveInHierarchy)
        {
            panel.SetActive(false);
            then?.Invoke();
            return;
        }
        animator.StartCoroutine(CloseRoutine(panel, card, then));
    }

    static System.Collections.IEnumerator CloseRoutine(GameObject panel, GameObject card, Action? then)
    {
        yield return Tween.Run(CloseTime, k => Scale(card, 1f - 0.4f * k), Ease.InOutSine);
        panel.SetActive(false);
        // The tween ends at 0.6, so the scale is reset for code that shows the panel without the
        // open trigger.
        Scale(card, 1f);
        then?.Invoke();
    }

    public static void Flash(GameObject panel, Image image)
    {
        var animator = panel.AddComponent<Animator>();
        animator.On("play", () =>
        {
            panel.SetActive(true);
            animator.StartCoroutine(FlashRoutine(panel, image));
        });
    }

    static System.Collections.IEnumerator FlashRoutine(GameObject panel, Image image)
    {
        // The alpha falls evenly from 0.85 to 0, for example 0.425 halfway.
        yield return Tween.Run(FlashTime, k => image.color = image.color.WithAlpha(0.85f * (1f - k)), Ease.Linear);
        panel.SetActive(false);
    }

    static void Scale(GameObject go, float s) => go.localScale = new Vector3(s, s, 1);
}
