/*
 * Records where its object has been as a list of timed points, one per frame while emitting, and
 * drops each once it is older than lifetime.
 */
using System.Numerics;

namespace Orbivant.Platform;

/// <summary>A fading ribbon behind a moving object; the host draws the recorded points.</summary>
public sealed class TrailRenderer : Component
{
    public float lifetime = 0.15f;
    public float width = 0.18f;
    public Color color = new(0.75f, 0.95f, 1f, 1f);
    public string sprite = "bladeTrail";
    public bool emitting = true;
    public readonly List<(Vector3 point, float born)> points = new();

    /// <summary>
    /// Starts empty, so no ribbon joins the place it was disabled to the new one.
    /// </summary>
    protected internal override void OnEnable() => points.Clear();

    protected internal override void Update()
    {
        // Ageing runs even with emitting off, so the ribbon still fades out.
        var now = time.time;
        points.RemoveAll(p => now - p.born > lifetime);
        if (emitting) points.Add((gameObject.position, now));
    }

    public void Clear() => points.Clear();
}
