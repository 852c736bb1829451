using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>
/// Owns the layer under which every floating value text is placed, and keeps a shower of them readable:
/// a value that would land on one placed a moment ago close by, or join a full layer, is left out (the catch
/// still pays; only its label is spared).
/// </summary>
public sealed class OnScreanValueSpawn : Component
{
    public static OnScreanValueSpawn? on => Scene.Optional<OnScreanValueSpawn>();
    public GameObject onScreenValue = null!;

    const int MostShown = 8;
    const float Crowded = 1.1f, Recent = 0.25f, Edge = 1.3f;
    readonly Vector2[] placed = new Vector2[MostShown];
    readonly float[] placedAt = Enumerable.Repeat(float.NegativeInfinity, MostShown).ToArray();
    int next;

    protected internal override void Awake() => scene.Publish(this);

    /// <summary>Whether a new value may show at a world position; a yes is remembered for the next ones.</summary>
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

    /// <summary>Where a value caught near a side shows, moved in far enough for its whole text to stay on screen.</summary>
    public static Vector3 OnScreen(Vector3 caught) => new(Math.Clamp(caught.X, -Edge, Edge), caught.Y, 0);

    /// <summary>The value's colour made opaque and lighter, so it reads over dark space and bright meteors alike.</summary>
    public static Color Readable(Color c) => new(Lift(c.r), Lift(c.g), Lift(c.b), 1f);

    static float Lift(float v) => v + (1 - v) * 0.4f;
}
