/*
 * Destroys whatever touches the barrier, except the blade; an asteroid first hides its health bar
 * and goes through the same spawner, power-up and tutorial steps as a burst, but without gallery
 * entry or payment.
 */
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The field barrier: whatever leaves the field is removed, and an escaping asteroid ends its visit.</summary>
public sealed class candyCollision : Component
{
    protected internal override void OnTriggerEnter(Collider other) => Hit(other.gameObject);

    protected internal override void OnCollisionEnter(Collider other) => Hit(other.gameObject);

    void Hit(GameObject other)
    {
        // An object already destroyed is skipped, so a second contact does not end an asteroid's
        // visit twice.
        if (other.tag == "blade" || other.IsDestroyed) return;
        if (other.tag == "astroid") AsteroidEscaped(other);
        scene.Destroy(other);
    }

    static void AsteroidEscaped(GameObject asteroid)
    {
        asteroid.GetComponent<AsteroidClass>()?.sliderHealth?.SetActive(false);
        DeleteMeteorsOnAstroidTravel.deleteMeteorsOnAstroidTravel?.EnableSpawnerAfterTravel();
        PowerUpsManager.powerUpsManager?.ReleasePowerup1();
        TutorialManager.tutorial?.AsteroidLeft();
    }
}
