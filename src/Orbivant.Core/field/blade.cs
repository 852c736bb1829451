/*
 * Moves the blade with the pointer and turns touches into catches. Update enables the circle
 * collider while the button is held, and OnTriggerEnter then sends each touched object to a
 * handler chosen by its tag. MeteorCatch records the meteor, starts its fly-in and pays for it,
 * either at its own price or, for belt meteors, at a growing multiple of the shower's first price.
 * That multiple rests on singlePrice, onePrice and multiplierCounter, the first and last of which
 * spawning.spawnMeteorShower sets back to 0 when a shower begins.
 */
using System.Numerics;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Field;

/// <summary>The swipe blade: follows the pointer while it is held and handles whatever its circle touches.</summary>
public sealed partial class blade : Component
{
    public static blade? Blade => Scene.Optional<blade>();

    public Camera? cam;
    public CircleCollider? circle;
    public GameObject currentBladeTrail = null!;
    public ParticleEffect electricZap = null!;
    [Pictures]
    public string meteorImg = "meteor0";
    /// <summary>
    /// Works as a flag rather than a price: 0 until a shower's first belt meteor is caught, then 1.
    /// </summary>
    public int singlePrice;
    /// <summary>
    /// The price of the shower's first caught belt meteor; later belt catches pay multiples of it,
    /// whatever their own kind.
    /// </summary>
    public HugeNumber onePrice;
    public int multiplierCounter;
    public GameObject multiplierText = null!;
    public int bigcandymultiplier = 1000;
    public Prefab astroidDamageText = null!;
    public GameObject astroidParticle = null!;
    public ParticleEffect astroidBurst = null!;

    protected internal override void Start()
    {
        scene.Publish(this);
        cam = scene.mainCamera;
        circle = gameObject.GetComponent<CircleCollider>();
        // The circle stays off until a press, so a blade at rest catches nothing.
        if (circle != null) circle.enabled = false;
    }

    protected internal override void Update()
    {
        var input = scene.input;
        if (input.GetMouseButtonDown(0))
        {
            // The blade moves before its circle goes live, so a press does not catch things at the
            // spot where the last swipe ended. The trail stays hidden for this frame and appears
            // from the next held one, after the jump.
            FollowPointer();
            SetTrail(false);
            SetCircle(true);
        }
        else if (input.GetMouseButtonUp(0))
        {
            SetTrail(false);
            SetCircle(false);
        }
        else if (input.GetMouseButton(0))
        {
            FollowPointer();
            SetTrail(true);
            SetCircle(true);
        }
    }

    /// <summary>
    /// A disabled blade gets no Update to notice the release, so the circle is switched off here.
    /// </summary>
    protected internal override void OnDisable() => SetCircle(false);

    void FollowPointer()
    {
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(scene.input.mousePosition);
        // Depth is forced to 0, because the converted point carries the camera's own depth.
        gameObject.position = new Vector3(world.X, world.Y, 0);
    }

    void SetTrail(bool shown) => currentBladeTrail.SetActive(shown);

    void SetCircle(bool live)
    {
        if (circle != null) circle.enabled = live;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        var target = other.gameObject;
        // Objects with any other tag pass through the blade without effect.
        switch (target.tag)
        {
            case "meteor": MeteorCatch(target); break;
            case "astroid": AstroidHit(target); break;
            case "capsule": CapsuleCatch(target, 0); break;
            case "moneyCapsule": CapsuleCatch(target, 1); break;
            case "blackMaterCapsule": CapsuleCatch(target, 2); break;
            case "tutorialMeteor": PracticeCatch(target); break;
        }
    }

    void MeteorCatch(GameObject meteor)
    {
        var record = DataManager.data.GlobalUserClass;
        if (record == null) return;
        // Runs before this catch is paid, so the cash prompt judges the balance as it stood before
        // the meteor.
        TutorialPrompts(record);
        if (electricZap != null)
        {
            electricZap.gameObject.position = meteor.position;
            electricZap.Play();
        }
        var marker = meteor.GetComponent<MeteorPrefabClass>()!;
        // The gallery and the medal card show the kind that was caught, not one fixed picture.
        var picture = marker.body.sprite;
        DataManager.data.AddingMeteorToGallery(marker.meteorIndex, picture ?? meteorImg);
        var rules = UpgradesManager.upgradesManager;
        rules.IncreaseLYXP();
        var movement = meteor.GetComponent<meteorMovment>()!;
        if (marker.meteorBelt == 0)
        {
            // The amount goes to two places: CatchCandy shows it on the meteor, and ScoreIncrement
            // pays it.
            var p = rules.ExcuteHugeNumberFunc(rules.PriceOfMeteor(marker.meteorIndex));
            movement.CatchCandy(p.ToText(), 0);
            UIManager.uIManager!.ScoreIncrement(p);
        }
        else if (singlePrice <= 0)
        {
            singlePrice = 1;
            var p = rules.ExcuteHugeNumberFunc(rules.PriceOfMeteor(marker.meteorIndex));
            onePrice = p;
            movement.CatchCandy(p.ToText(), 0);
            ShowMultiplier("x1", meteor.position);
            UIManager.uIManager!.ScoreIncrement(p);
        }
        else
        {
            // The counter rises by one a catch and stops at the cap. With a first price of 50, a
            // catch that lifts the counter from 2 to 3 pays 150, while the meteor itself still
            // shows 50 and the multiplier text shows the factor.
            var cap = rules.MaxBelt(10);
            multiplierCounter = multiplierCounter < cap ? multiplierCounter + 1 : cap;
            ShowMultiplier(Amounts.Times(multiplierCounter), null);
            movement.CatchCandy(onePrice.ToText(), 0);
            UIManager.uIManager!.ScoreIncrement(onePrice * new HugeNumber(multiplierCounter));
        }
        HapticFeedback.hapticFeedback?.TapPopVibrate();
    }

    // Each prompt reads the step afresh, since a prompt's display never moves it but an earlier catch may have.
    void TutorialPrompts(UserClass record)
    {
        var tutorial = TutorialManager.tutorial;
        int Step() => scene.prefs.GetInt(TutorialManager.Key);
        // Tested before the count goes up, so ten catches must already be on record; the check for
        // step 4 comes after the increment and includes the present catch.
        if (record.questMeteorCount >= 10 && Step() == 3) tutorial?.DisplayNextSentence(3);
        record.questMeteorCount++;
        if (record.questMeteorCount == TutorialManager.CatchesForStep4 && Step() == 4) tutorial?.DisplayNextSentence(4);
        if (Step() == 7 && HugeNumber.Parse(record.userCash ?? "0") >= new HugeNumber(TutorialManager.CashForStep7)) tutorial?.DisplayNextSentence(7);
        if (record.userMedals >= TutorialManager.MedalsForStep8 && Step() == 8) tutorial?.DisplayNextSentence(8);
        if (record.userLYXP >= TutorialManager.ExperienceForStep10 && Step() == 10) tutorial?.DisplayNextSentence(10);
    }

    // The practice meteor shows "1$" and flies in like any other, but pays nothing and counts for no quest.
    static void PracticeCatch(GameObject meteor)
    {
        meteor.GetComponent<meteorMovment>()?.CatchCandy("1", 0);
        TutorialManager.tutorial?.TutorialSwipeEnd();
    }

    /// <summary>
    /// The kinds match those timeManagment passes when it spawns: 0 for item, 1 for money and 2 for
    /// dark matter capsules.
    /// </summary>
    static void CapsuleCatch(GameObject capsule, int kind)
    {
        HapticFeedback.hapticFeedback?.TapVibrate();
        soundManager.sound?.playCapsuleSound();
        capsule.GetComponent<CapsuleMovement>()!.CatchCapsule(kind);
    }

    void ShowMultiplier(string label, Vector3? at)
    {
        if (multiplierText == null) return;
        multiplierText.SetActive(true);
        // Without a position the label changes in place, so the text stays where the shower's
        // first catch put it.
        if (at is Vector3 p) multiplierText.position = new Vector3(p.X, p.Y, 0);
        var text = multiplierText.GetComponentInChildren<WorldText>();
        if (text != null) text.text = label;
        var timer = multiplierText.GetComponent<TextMultipierSpawn>();
        if (timer != null) timer.timeBetweenMeteors = 0;
    }
}
