using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>
/// Owns the layer under which every floating value text is placed, places each in the open field, and keeps a
/// shower of them readable: a value that would land on one placed a moment ago close by, or join a full layer, is
/// left out (the catch still pays; only its label is spared).
/// </summary>
public sealed class OnScreanValueSpawn : Component
{
    public static OnScreanValueSpawn? on => Scene.Optional<OnScreanValueSpawn>();
    public GameObject onScreenValue = null!;
    /// <summary>The size of the meteor values' text, which their template shares.</summary>
    public float fontSize = 0.55f;

    const int MostShown = 8;
    const float Crowded = 1.1f, Recent = 0.25f;
    // A character's mean width as a share of the font size, a little generous for the bold face's digits and units.
    const float Advance = 0.52f;
    readonly Vector2[] placed = new Vector2[MostShown];
    readonly float[] placedAt = Enumerable.Repeat(float.NegativeInfinity, MostShown).ToArray();
    int next;

    protected internal override void Awake() => scene.Publish(this);

    /// <summary>Whether a new value may show where it would be placed; a yes is remembered for the next ones.</summary>
    public bool Admit(Vector3 where)
    {
        if (onScreenValue.ChildCount >= MostShown) return false;
        var point = new Vector2(where.X, where.Y);
        var now = time.time;
        for (var i = 0; i < MostShown; i++)
            if (now - placedAt[i] < Recent && Vector2.Distance(placed[i], point) < Crowded) return false;
        placed[next] = point;
        placedAt[next] = now;
        next = (next + 1) % MostShown;
        return true;
    }

    /// <summary>Half the width and height a value's text takes at its largest.</summary>
    public static Vector2 HalfExtent(string label, float fontSize) =>
        new Vector2(label.Length * Advance, 1f) * (fontSize * DestroyTextAnimation.FullScale / 2);

    /// <summary>
    /// Where a value caught at <paramref name="caught"/> shows: there, or moved just far enough that it floats
    /// wholly in the open field from where it starts to the top of its rise. A catch behind a column still shows, beside it.
    /// </summary>
    public static Vector3 Placed(Vector3 caught, string label, float fontSize)
    {
        var lift = DestroyTextAnimation.Rise / 2;
        var half = HalfExtent(label, fontSize) + new Vector2(0, lift);
        var centre = OpenField.Fit(new Vector2(caught.X, caught.Y + lift), half);
        return new Vector3(centre.X, centre.Y - lift, 0);
    }

    /// <summary>Moves a new value, its text already set, to where it shows.</summary>
    public static void Place(WorldText text, Vector3 caught) => text.gameObject.position = Placed(caught, text.text, text.fontSize);

    /// <summary>The value's colour made opaque and lighter, so it reads over dark space and bright meteors alike.</summary>
    public static Color Readable(Color c) => new(Lift(c.r), Lift(c.g), Lift(c.b), 1f);

    static float Lift(float v) => v + (1 - v) * 0.4f;
}
