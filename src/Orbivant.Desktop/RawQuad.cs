using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orbivant.Desktop;

/// <summary>One sprite-batch draw as the scene renderer issued it, kept to be drawn again without the scene.</summary>
public readonly record struct RawQuad(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation,
    Vector2 origin, Vector2 scale, SpriteEffects effects);
