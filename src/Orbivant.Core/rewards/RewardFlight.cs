using System.Collections;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Rewards;

/// <summary>
/// A claimed reward seen on its way: a few of its pictures fly from where it was won to the counter it lands
/// in, one after another, and the counter swells as they arrive. The amount was paid at the claim already.
/// </summary>
public sealed class RewardFlight : Component
{
    public const int Pieces = 6;
    public const float FlightTime = 0.6f, Stagger = 0.07f;

    /// <summary>Full-screen holder the pieces fly in, placed in canvas pixels from its lower left corner.</summary>
    public RectTransform sky = null!;
    public RectTransform from = null!, to = null!;
    public string picture = "icon_darkmatter";

    public void Fly()
    {
        for (var i = 0; i < Pieces; i++) StartCoroutine(Piece(i));
    }

    IEnumerator Piece(int i)
    {
        yield return new WaitForSeconds(i * Stagger);
        var start = Centre(from);
        var end = Centre(to);
        // Each piece bows out to its own side, so the six read as a stream rather than one dot.
        var side = new Vector2(-(end - start).Y, (end - start).X) * ((i % 3 - 1) * 0.25f);
        var piece = Ui.Rect(sky.gameObject, "RewardPiece", Vector2.Zero, start, new Vector2(30, 30));
        Ui.Picture(piece, picture, Color.white);
        var rect = piece.GetComponent<RectTransform>()!;
        yield return Tween.Run(FlightTime, k =>
        {
            var bow = 4 * k * (1 - k);
            rect.anchoredPosition = Vector2.Lerp(start, end, k) + side * bow;
            var s = 1 + 0.4f * bow;
            piece.localScale = new Vector3(s, s, 1);
        }, Ease.InOutSine);
        scene.Destroy(piece);
        yield return Tween.Run(0.12f, k => Swell(1 + 0.25f * (1 - MathF.Abs(2 * k - 1))));
        Swell(1);
    }

    void Swell(float s) => to.gameObject.localScale = new Vector3(s, s, 1);

    Vector2 Centre(RectTransform rect)
    {
        var (min, size) = rect.CanvasRect();
        var (skyMin, _) = sky.CanvasRect();
        return min + size / 2 - skyMin;
    }
}
