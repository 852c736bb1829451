/*
 * Creates the hidden clock that announces two hours of income and animates it on a "play" trigger.
 * Build lays out glow, face, hand and caption and attaches an Animator whose "play" event starts
 * the Play coroutine. Play runs its steps one after another for about 2.55 seconds (0.3 + 1.6 +
 * 0.3 + 0.35) and then calls setClockActive.
 */
using System.Collections;
using System.Numerics;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Field;

/// <summary>The two-hour clock: pops up, its hand sweeps two turns, then it fades and hides itself.</summary>
public static class PowerUpClock
{

    public static GameObject Build(GameObject canvas)
    {
        var clock = Ui.Rect(canvas, "clock", Centre, new Vector2(0, 90), new Vector2(230, 230), active: false);
        var glow = Ui.Rect(clock, "ClockGlow", Centre, Vector2.Zero, new Vector2(340, 340));
        var glowImage = Ui.Picture(glow, "glow", new Color(1f, 0.85f, 0.4f, 0.5f));
        var face = Ui.Stretch(clock, "ClockFace");
        var faceImage = Ui.Picture(face, "clockFace", Color.white);
        var hand = Ui.Stretch(clock, "ClockHand");
        var handImage = Ui.Picture(hand, "clockHand", Color.white);
        var caption = Ui.Label(clock, "ClockCaption", "+2 hours of income", 30, new Vector2(0.5f, 0), new Vector2(0, -34), new Vector2(360, 44), bold: true, color: Theme.Gold);
        var end = clock.AddComponent<DestroyClock>();
        var animator = clock.AddComponent<Animator>();
        animator.On("play", () => animator.StartCoroutine(Play(clock, hand, [glowImage, faceImage, handImage], caption, end)));
        return clock;
    }

    static IEnumerator Play(GameObject clock, GameObject hand, Image[] pictures, Text caption, DestroyClock end)
    {
        var full = pictures.Select(p => p.color.a).Append(caption.color.a).ToArray();
        SetAlpha(pictures, caption, full, 1);
        // The sweep below ends at -720, so the hand is put back to zero before the clock pops up.
        hand.localRotation = 0;
        yield return Tween.Run(0.3f, k => clock.localScale = new Vector3(0.4f + 0.6f * k, 0.4f + 0.6f * k, 1), Ease.OutBack);
        // Two turns of the hand: the two hours just paid.
        yield return Tween.Run(1.6f, k => hand.localRotation = -720f * k, Ease.InOutSine);
        yield return new WaitForSeconds(0.3f);
        // The clock swells to 1.2 times its size while the alpha factor 1 - k falls from one to
        // zero.
        yield return Tween.Run(0.35f, k =>
        {
            clock.localScale = new Vector3(1 + 0.2f * k, 1 + 0.2f * k, 1);
            SetAlpha(pictures, caption, full, 1 - k);
        }, Ease.Linear);
        end.setClockActive();
    }

    // The full alphas are taken once, so a clock replayed before it faded out starts bright again.
    static void SetAlpha(Image[] pictures, Text caption, float[] full, float k)
    {
        // The glow's full alpha of 0.5 becomes 0.25 at a factor of 0.5. The caption's alpha is the
        // last entry of full, after one entry per picture in array order.
        for (var i = 0; i < pictures.Length; i++) pictures[i].color = pictures[i].color.WithAlpha(full[i] * k);
        caption.color = caption.color.WithAlpha(full[^1] * k);
    }
}
