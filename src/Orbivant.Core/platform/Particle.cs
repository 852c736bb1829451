using System.Numerics;

namespace Orbivant.Platform;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world units.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float size;
    public Color color;
    public float age;
    public float lifetime;
}
