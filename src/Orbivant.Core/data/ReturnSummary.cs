using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>
/// The card that ends a Return to Earth: what the run banked and the meteor value bonus the new run starts with.
/// </summary>
public sealed class ReturnSummary : Component
{
    public static ReturnSummary? returnSummary => Scene.Optional<ReturnSummary>();

    public GameObject card = null!;
    public Text banked = null!, multiplier = null!;

    protected internal override void Awake() => scene.Publish(this);

    /// <summary>The bonus a run has: lifetime experience times medals, as the experience panel reckons it.</summary>
    public static long Bonus(long lifetimeExperience, int medals) => lifetimeExperience * medals;

    public void Show(int gained)
    {
        var record = DataManager.data!.GlobalUserClass!;
        banked.text = UiLanguage.Format("+{0} EXP/DMG", Amounts.Count(gained));
        multiplier.text = "x" + Amounts.Count(Bonus(record.userTotalLYXP, record.userMedals));
        card.SetActive(true);
        card.GetComponent<Animator>()?.SetTrigger("open");
    }
}
