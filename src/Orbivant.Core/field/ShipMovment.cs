/*
 * Moves the ship by a timer and a target: once timer reaches timeToMove, each frame closes part of
 * the gap to desiredPos, and on arrival a new target is drawn and the timer restarts from 0, which
 * makes the ship pause. With both at 1 the first trip starts at once. The ship stays put unless
 * petIndex is 1.
 */
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>A small ship that drifts about the field, easing towards a new random point each time it arrives.</summary>
public sealed class ShipMovment : Component
{
    public static ShipMovment? petMove => Scene.Optional<ShipMovment>();

    public int petIndex;
    public float timer = 1f;
    public float timerSpeed = 1f;
    public float timeToMove = 1f;
    public float speed = 2f;
    public float xPos, yPos;
    public Vector3 desiredPos;

    protected internal override void Start()
    {
        xPos = scene.random.Range(-1.9f, 1.9f);
        yPos = scene.random.Range(-3f, 2f);
        desiredPos = new Vector3(xPos, yPos, gameObject.position.Z);
        scene.Publish(this);
    }

    protected internal override void Update()
    {
        timer += time.deltaTime * timerSpeed;
        if (petIndex != 1 || timer < timeToMove) return;
        Thruster()?.SetActive(true);
        var here = gameObject.position;
        // The share is capped at 1 so a long frame lands on the target instead of past it; at
        // speed 2, a 0.1 s frame covers a fifth of the gap.
        gameObject.position = here + (desiredPos - here) * MathF.Min(time.deltaTime * speed, 1f);
        if (Vector3.Distance(gameObject.position, desiredPos) > 0.01f) return;
        xPos = scene.random.Range(-0.2f, 2.2f);
        yPos = scene.random.Range(-2.1f, 4f);
        desiredPos = new Vector3(xPos, yPos, desiredPos.Z);
        timer = 0;
        stopThrusterMotionAnim();
    }

    /// <summary>The thruster flame dies down once the ship has arrived.</summary>
    public void stopThrusterMotionAnim() => Thruster()?.GetComponent<Animator>()?.SetTrigger("stop");

    GameObject? Thruster() => gameObject.GetComponentInChildren<Views<ShipModel>>()?.value?.thrusterIdle;
}
