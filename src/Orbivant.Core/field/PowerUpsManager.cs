using System.Globalization;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>
/// The power-up shop: dark matter buys an asteroid on demand, two hours of income at once, thirty minutes of
/// doubled meteor values, and item boxes for the reward column. The doubling's start is kept under
/// "powerUpTime", so it runs on across restarts until its time is up.
/// </summary>
public sealed class PowerUpsManager : Component
{
    public const int BoostPrice = 5;
    public const double DoublingSeconds = 1800;
    public static readonly int[] BoxPrices = [30, 350, 1500];
    // The reward column's entry kinds of the three boxes.
    static readonly int[] BoxKinds = [0, 3, 4];

    public static PowerUpsManager? powerUpsManager => Scene.Optional<PowerUpsManager>();

    public Button Powerup1Btn = null!, Powerup2Btn = null!, Powerup3Btn = null!;
    public Button[] boxButtons = [];
    public GameObject shopButton = null!, blade = null!, PowerUpButton = null!;
    [Fires("closeShop")]
    public GameObject ShopPanel = null!;
    [Fires("play")]
    public GameObject clock = null!;
    public Text timeRemaining = null!;
    public double seconds, countDownSeconds;
    public int indexx;
    [Fires("open", "close")]
    public GameObject infoPanel = null!, infoPanel1 = null!, infoPanel2 = null!;

    // What the boost buttons' usability tracks besides the price: the called asteroid, the running doubling.
    bool asteroidUsable = true, doublingUsable = true;

    static UserClass User => DataManager.data.GlobalUserClass!;

    protected internal override void Start()
    {
        scene.Publish(this);
        DataManager.data.powerUpTime = PowerUpTime;
    }

    // A button is pressable only while its purchase would go through, so the shop shows what can be bought.
    protected internal override void Update()
    {
        if (DataManager.data?.GlobalUserClass is not { } user) return;
        var darkMatter = user.userDarkMatter;
        SetUsable(Powerup1Btn, asteroidUsable && darkMatter >= BoostPrice);
        SetUsable(Powerup2Btn, darkMatter >= BoostPrice);
        SetUsable(Powerup3Btn, doublingUsable && darkMatter >= BoostPrice);
        for (var i = 0; i < boxButtons.Length && i < BoxPrices.Length; i++) SetUsable(boxButtons[i], darkMatter >= BoxPrices[i]);
    }

    static void SetUsable(Button? button, bool usable)
    {
        if (button != null) button.interactable = usable;
    }

    public void SpawnBigMeteorPowerup()
    {
        if (User.userDarkMatter < BoostPrice) return;
        CloseShop();
        asteroidUsable = false;
        User.userDarkMatter -= BoostPrice;
        if (bigMeteorSpawning.bMSpawn is { } spawner) StartCoroutine(spawner.spawnBigMeteor(1));
        Finish();
    }

    /// <summary>The called asteroid burst or left the field: it may be called again.</summary>
    public void ReleasePowerup1() => asteroidUsable = true;

    public void instantTwoHourIdlePowerup()
    {
        if (User.userDarkMatter < BoostPrice) return;
        CloseShop();
        clock.SetActive(true);
        clock.GetComponent<Animator>()?.SetTrigger("play");
        User.userDarkMatter -= BoostPrice;
        User.userCash = (HugeNumber.Parse(User.userCash ?? "0") + UpgradesManager.upgradesManager.IncomeTwoHourInstant()).ToText();
        Finish();
    }

    public void TwoTimesPowerup()
    {
        if (User.userDarkMatter < BoostPrice) return;
        CloseShop();
        doublingUsable = false;
        countDownSeconds = DoublingSeconds - 1;
        scene.prefs.SetString("powerUpTime", scene.clock.LocalTicks.ToString(CultureInfo.InvariantCulture));
        User.userDarkMatter -= BoostPrice;
        User.powerUpMultiplier = 1;
        Finish();
    }

    /// <summary>Refreshes the doubling's indicator; true while the doubling runs.</summary>
    public bool PowerUpTime()
    {
        if (!scene.prefs.HasKey("powerUpTime"))
        {
            PowerUpButton.SetActive(false);
            doublingUsable = true;
            return false;
        }
        var stamp = (long)ulong.Parse(scene.prefs.GetString("powerUpTime"), CultureInfo.InvariantCulture);
        seconds = (scene.clock.LocalTicks - stamp) / (double)TimeSpan.TicksPerSecond;
        countDownSeconds = DoublingSeconds - 1 - seconds;
        if (timeRemaining != null) timeRemaining.text = "00 : " + TimeSpan.FromSeconds(countDownSeconds).Minutes.ToString(CultureInfo.InvariantCulture);
        if (seconds > DoublingSeconds)
        {
            doublingUsable = true;
            PowerUpButton.SetActive(false);
            return false;
        }
        if (User.powerUpMultiplier == 1)
        {
            PowerUpButton.SetActive(true);
            doublingUsable = false;
        }
        return true;
    }

    public void BuyCapsule(int index)
    {
        if (index < 0 || index >= BoxPrices.Length) return;
        if (User.userDarkMatter < BoxPrices[index]) return;
        User.userDarkMatter -= BoxPrices[index];
        RightPanelRewards.rightReward?.RewardCapsule(BoxKinds[index], "", 0);
        Finish();
        CloseShop();
    }

    public void SetIndex(int index) => indexx = index;

    public void ToggleInfoOnValueChanged(Toggle toggle)
    {
        var panel = indexx switch { 0 => infoPanel, 1 => infoPanel1, 2 => infoPanel2, _ => null };
        panel?.GetComponent<Animator>()?.SetTrigger(toggle.isOn ? "open" : "close");
    }

    void CloseShop() => ShopPanel.GetComponent<Animator>()?.SetTrigger("closeShop");

    void Finish()
    {
        shopButton.SetActive(true);
        blade.SetActive(true);
    }
}
