using System.Collections;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// The captain talk panel's motion: "play" slides the card up into view and pops the captain's portrait in,
/// "close" shrinks the portrait and slides the card away. The panel object itself stays shown, so the
/// captain can speak again later; while the card is away it takes no presses.
/// </summary>
public sealed class CaptainTalkMotion : Component
{
    const float InTime = 0.42f, OutTime = 0.28f, Drop = 420f;

    public GameObject? card;
    public GameObject? portrait;
    Vector2 rest;
    bool resting;
    Coroutine? running;

    protected internal override void Awake()
    {
        var animator = gameObject.GetComponent<Animator>()!;
        animator.On("play", () => Animate(In()));
        animator.On("close", () => Animate(Out()));
        if (card?.GetComponent<RectTransform>() is { } rect)
        {
            rest = rect.anchoredPosition;
            resting = true;
        }
        card?.SetActive(false);
    }

    protected internal override void Update()
    {
        // The captain breathes while speaking.
        if (portrait != null && card is { ActiveSelf: true } && running == null)
        {
            var s = 1f + 0.025f * MathF.Sin(time.unscaledTime * 2.4f);
            portrait.localScale = new Vector3(s, s, 1);
        }
    }

    void Animate(IEnumerator routine)
    {
        StopCoroutine(running);
        running = StartCoroutine(routine);
    }

    IEnumerator In()
    {
        if (card == null || !resting) yield break;
        var rect = card.GetComponent<RectTransform>()!;
        var from = card.ActiveSelf ? rect.anchoredPosition : rest - new Vector2(0, Drop);
        card.SetActive(true);
        Portrait(0.2f);
        yield return Tween.Run(InTime, k => rect.anchoredPosition = Vector2.Lerp(from, rest, k), Ease.OutCubic);
        yield return Tween.Run(0.22f, k => Portrait(0.2f + 0.8f * k), Ease.OutBack);
        running = null;
    }

    IEnumerator Out()
    {
        if (card == null || !card.ActiveSelf) { running = null; yield break; }
        var rect = card.GetComponent<RectTransform>()!;
        yield return Tween.Run(0.12f, k => Portrait(1f - 0.8f * k), Ease.InOutSine);
        var from = rect.anchoredPosition;
        yield return Tween.Run(OutTime, k => rect.anchoredPosition = Vector2.Lerp(from, rest - new Vector2(0, Drop), k), Ease.InOutSine);
        card.SetActive(false);
        rect.anchoredPosition = rest;
        running = null;
    }

    void Portrait(float scale)
    {
        if (portrait != null) portrait.localScale = new Vector3(scale, scale, 1);
    }
}
