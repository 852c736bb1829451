using System.Collections;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Progression;

/// <summary>
/// Marks a planet purchase: the map closes and the ship races through the travel tunnel to the new planet, whose
/// name shows as it arrives. Only the picture travels: the field's meteors and spawns are left as they are.
/// </summary>
public sealed class PlanetArrival : Component
{
    public const float TravelTime = 1.6f, BannerTime = 2.4f;

    public static PlanetArrival? planetArrival => Scene.Optional<PlanetArrival>();

    public Action closeMap = () => { };
    public SetMeteorParentActive switcher = null!;
    public GameObject tunnel = null!;
    public Text banner = null!;
    Coroutine? running;

    protected internal override void Awake() => scene.Publish(this);

    public void Arrive(string planetName)
    {
        closeMap();
        StopCoroutine(running);
        running = StartCoroutine(Travel(planetName));
    }

    IEnumerator Travel(string planetName)
    {
        Thrusters(true);
        tunnel.SetActive(true);
        tunnel.GetComponent<ParticleEffect>()?.Play();
        soundManager.sound?.playReturnSound();
        yield return new WaitForSeconds(TravelTime);
        tunnel.SetActive(false);
        Thrusters(false);
        banner.text = UiLanguage.Format("Welcome to {0}", UiLanguage.Of(planetName));
        banner.gameObject.SetActive(true);
        yield return Tween.Run(BannerTime, k => banner.color = Theme.Gold.WithAlpha(k < 0.7f ? 1 : (1 - k) / 0.3f));
        banner.gameObject.SetActive(false);
    }

    void Thrusters(bool travel)
    {
        switcher.thrusterIdle.SetActive(!travel);
        switcher.thrusterTravel.SetActive(travel);
        var layer = switcher.quadBackground?.GetComponent<ScrollBackground>();
        if (layer != null) layer.parralax = travel ? 2f : 30f;
    }
}
