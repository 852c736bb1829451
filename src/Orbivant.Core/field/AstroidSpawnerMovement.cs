using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The asteroid spawn point: slides back and forth along an offset, without turning.</summary>
public sealed class AstroidSpawnerMovement : Component
{
    public Vector3 MaxPos;
    public float MoveSpeed = 0.3f;
    public Vector3 positionOrigin;
    public float _timePassed;

    protected internal override void Start() => positionOrigin = gameObject.position;

    protected internal override void Update()
    {
        _timePassed += time.deltaTime * MoveSpeed;
        gameObject.position = positionOrigin + MaxPos * spawning.Triangle(_timePassed);
    }
}
