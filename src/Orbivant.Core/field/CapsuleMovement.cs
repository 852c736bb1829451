/*
 * Drifts at a speed drawn once in Start, until CatchCapsule zeroes it, fires the animator trigger
 * and passes the kind to the reward column; removal is left to a separate destroyCapsule call.
 */
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>A capsule's drift along its own x axis; once caught it plays out and is removed.</summary>
[Fires("catchCapsule")]
public sealed class CapsuleMovement : Component
{
    public float minSpeed = 0.5f, maxSpeed = 0.8f;
    public float speed;

    protected internal override void Start() => speed = scene.random.Range(minSpeed, maxSpeed);

    protected internal override void Update() => gameObject.localPosition += gameObject.right * (speed * time.deltaTime);

    public void CatchCapsule(int kind)
    {
        gameObject.GetComponent<Animator>()?.SetTrigger("catchCapsule");
        speed = 0;
        // Kind 0 is looked up as a box and other kinds as a circle; without that shape the capsule
        // is still rewarded.
        Collider? shape = kind == 0 ? gameObject.GetComponent<BoxCollider>() : gameObject.GetComponent<CircleCollider>();
        if (shape != null) shape.enabled = false;
        RightPanelRewards.rightReward?.RewardCapsule(kind, "", 0);
    }

    public void destroyCapsule() => scene.Destroy(gameObject);
}
