using Microsoft.Xna.Framework;

namespace Orbivant.Desktop;

/// <summary>A rectangle of render-target pixels, y down, with fractional edges.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);
    public float Right => X + Width;
    public float Bottom => Y + Height;
}
