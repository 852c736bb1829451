using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Orbivant.Online;

/// <summary>
/// Plays the desktop network's videos: a sponsor's transmission drawn by the game, a ship crossing the sponsor's
/// screen while the bar fills and the countdown runs down. Closed early, it reports a video not watched.
/// </summary>
public sealed class SponsorTransmission : Component
{
    public static SponsorTransmission? sponsorTransmission => Scene.Optional<SponsorTransmission>();

    [Fires("open")]
    public GameObject screen = null!;
    public Image bar = null!, ship = null!;
    public Text countdown = null!, sponsorName = null!, tagline = null!;
    public GameObject[] stars = [];
    public (string name, string line, string ship)[] sponsors = [];

    Action<bool>? ended;
    int run;

    protected internal override void Awake() => scene.Publish(this);

    public bool playing => ended != null;

    /// <summary>Plays for <paramref name="seconds"/>; <paramref name="onEnd"/> hears whether it was watched to the end.</summary>
    public void Play(float seconds, Action<bool> onEnd)
    {
        ended = onEnd;
        if (sponsors.Length > 0)
        {
            var (name, line, picture) = sponsors[scene.random.Range(0, sponsors.Length)];
            sponsorName.text = name;
            tagline.text = UiLanguage.Of(line);
            ship.sprite = picture;
        }
        screen.SetActive(true);
        screen.GetComponent<Animator>()?.SetTrigger("open");
        StartCoroutine(Run(seconds, ++run));
    }

    /// <summary>The player closed the transmission before its end: nothing is paid.</summary>
    public void CloseEarly()
    {
        if (playing) Finish(watched: false);
    }

    IEnumerator Run(float seconds, int mine)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += time.deltaTime)
        {
            if (mine != run) yield break;
            Frame(elapsed, seconds);
            yield return null;
        }
        if (mine != run) yield break;
        Frame(seconds, seconds);
        Finish(watched: true);
    }

    // The bar and the countdown are read from the same elapsed time, so they always agree.
    void Frame(float elapsed, float seconds)
    {
        bar.fillAmount = elapsed / seconds;
        countdown.text = MathF.Ceiling(seconds - elapsed).ToString("0", CultureInfo.InvariantCulture);
        var k = elapsed / seconds;
        var shipRect = ship.gameObject.GetComponent<RectTransform>()!;
        shipRect.anchoredPosition = new Vector2(-140 + 280 * k, 10 + 8 * MathF.Sin(elapsed * 3));
        sponsorName.color = sponsorName.color.WithAlpha(Math.Clamp(elapsed / 0.6f, 0, 1));
        tagline.color = tagline.color.WithAlpha(Math.Clamp((elapsed - 1f) / 0.6f, 0, 1));
        for (var i = 0; i < stars.Length; i++)
        {
            var x = (i * 97 - elapsed * (60 + 25 * (i % 3))) % 400;
            if (x < 0) x += 400;
            stars[i].GetComponent<RectTransform>()!.anchoredPosition = new Vector2(x - 200, (i * 53 % 180) - 80);
        }
    }

    void Finish(bool watched)
    {
        var onEnd = ended;
        ended = null;
        run++;
        Panels.Close(screen, null);
        onEnd?.Invoke(watched);
    }
}
