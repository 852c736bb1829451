/*
 * Changes settings through their controls or scripted presses and checks three places: the
 * preference store, the live effect on sound, vibration, graphics or language, and a second game
 * started on the same store. Sound and vibration are judged by the requests the runtime has
 * recorded, which Drain hands over and empties. The later tests cover the language reload, the
 * price of renaming and the layout of the settings column. Class-wide managers answer for the game
 * that ran last, so the order of games matters.
 */
using System.Globalization;
using System.Numerics;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

public class SettingsTests
{
    static T Control<T>(GameHarness game, string name) where T : Component => game.Scene.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// Presses are 0.3 s apart, at 0.1, 0.4 and so on, giving a panel time to open before its own
    /// button is pressed. The 40 frames must outlast the last press, so a longer list of buttons
    /// needs more frames.
    /// </summary>
    static void Press(GameHarness game, params string[] buttons) =>
        game.Frames(40, ScriptRunner.Parse(string.Join('\n', buttons.Select((b, i) => string.Create(CultureInfo.InvariantCulture, $"at {0.1 + i * 0.3} press {b}")))));

    [Fact]
    public void With_nothing_stored_every_switch_is_off_so_music_sound_and_vibration_all_play()
    {
        var game = new GameHarness().UntilPlaying();
        var sound = soundManager.sound!;
        // The switches mean silence when they are on, which is why a new player with all three off
        // hears and feels everything.
        Assert.False(sound.musicToggle!.isOn || sound.sfxToggle!.isOn || sound.vibrateToggle!.isOn);
        Assert.Equal(0f, sound.volumeSlider!.value);
        Assert.Equal(2, sound.dropdownQuality!.value); // shows the level in effect
        Assert.Equal(2, UIManager.uIManager!.qualityLevel);
        // The default level is shown and applied without being written, so the store holds a
        // quality only after the player chooses one.
        Assert.False(game.prefs.HasKey("quality"));
        Assert.Equal(soundManager.Music, game.runtime.sound.music);
        Assert.True(HapticFeedback.hapticFeedback!.vibrateOn);
    }

    [Theory]
    [InlineData("musicToggle", "music")]
    [InlineData("sfxToggle", "sfx")]
    [InlineData("vibrateToggle", "vibrate")]
    public void A_switch_turned_on_is_stored_at_once_and_comes_back_on_after_a_restart(string toggle, string key)
    {
        var game = new GameHarness().UntilPlaying();
        // Setting the property stands in for a click, and the stored value is read without running
        // a frame, so saving must happen in the change itself.
        Control<Toggle>(game, toggle).isOn = true;
        Assert.Equal(1, game.prefs.GetInt(key));

        var again = new GameHarness(game.prefs).UntilPlaying();
        var restored = Control<Toggle>(again, toggle);
        Assert.True(restored.isOn);
        // The first child is the picture for on and the second for off; the restored switch has to
        // show the right one as well as hold the value.
        Assert.True(restored.gameObject.GetChild(0).ActiveSelf);
        Assert.False(restored.gameObject.GetChild(1).ActiveSelf);
    }

    [Fact]
    public void With_the_switches_on_a_catch_makes_no_sound_no_vibration_and_the_music_stops()
    {
        var prefs = new MemoryPreferenceStore();
        // A stored 1 means the switch is on, and so the music, the effects or the vibration is
        // off.
        prefs.SetInt("music", 1);
        prefs.SetInt("sfx", 1);
        prefs.SetInt("vibrate", 1);
        var game = new GameHarness(prefs).UntilPlaying();
        game.QuietField();
        // Requests made during the opening are thrown away, so that the empty lists below speak
        // about the catch.
        game.runtime.sound.Drain();
        game.runtime.vibration.Drain();
        var meteor = game.PlaceMeteor(new Vector3(0.5f, -1f, 0));
        game.Frames(1);
        var at = game.Screen(meteor.position);
        game.Frames(90, ScriptRunner.Parse(string.Create(CultureInfo.InvariantCulture, $"at 0 tap {at.X} {at.Y}")));
        // Checked first, because a tap that missed would also be silent.
        Assert.True(meteor.IsDestroyed);
        Assert.Empty(game.runtime.sound.Drain());
        Assert.Empty(game.runtime.vibration.Drain());
        Assert.Null(game.runtime.sound.music);

        // Turning the switches off must take effect in the running game: the effect is recorded
        // again and the music resumes without a restart.
        Control<Toggle>(game, "sfxToggle").isOn = false;
        Control<Toggle>(game, "musicToggle").isOn = false;
        soundManager.sound!.playReturnSound();
        Assert.Equal(["return"], game.runtime.sound.Drain());
        Assert.Equal(soundManager.Music, game.runtime.sound.music);
    }

    [Fact]
    public void A_catch_sound_never_overlaps_itself_while_the_equip_sound_plays_every_time()
    {
        var game = new GameHarness().UntilPlaying();
        game.QuietField();
        var sound = soundManager.sound!;
        game.runtime.sound.Drain();
        sound.playCatchSound();
        // This second catch falls while the first still sounds and is dropped, whereas both equip
        // calls are recorded; after 20 frames a catch is accepted again.
        sound.playCatchSound();
        sound.playItemEquipSound();
        sound.playItemEquipSound();
        Assert.Equal(["catch", "equip", "equip"], game.runtime.sound.Drain());
        game.Frames(20);
        sound.playCatchSound();
        Assert.Contains("catch", game.runtime.sound.Drain());
    }

    /// <summary>
    /// Each row holds the call, the request it should leave behind, and whether the vibration
    /// switch silences it.
    /// </summary>
    public static TheoryData<Action<HapticFeedback>, string, bool> HapticCalls => new()
    {
        { h => h.TapVibrate(), "vibrate 1000", true },
        { h => h.TapPopVibrate(), "pop", true },
        { h => h.TapPeekVibrate(), "peek", false },
        { h => h.TapNopeVibrate(), "nope", false },
        { h => h.TapCancelVibrate(), "cancel", false },
    };

    [Theory]
    [MemberData(nameof(HapticCalls))]
    public void Only_the_taps_of_the_field_honour_the_vibration_switch(Action<HapticFeedback> call, string request, bool honoursSwitch)
    {
        var game = new GameHarness().UntilPlaying();
        var haptic = HapticFeedback.hapticFeedback!;
        game.runtime.vibration.Drain();
        call(haptic);
        // The call is first made with the switch off, which proves the request text before the
        // switched-on case expects it to be missing or unchanged.
        Assert.Equal([request], game.runtime.vibration.Drain());

        Control<Toggle>(game, "vibrateToggle").isOn = true;
        Assert.False(haptic.vibrateOn);
        call(haptic);
        Assert.Equal(honoursSwitch ? [] : [request], game.runtime.vibration.Drain());
    }

    [Fact]
    public void Volume_and_graphics_quality_are_stored_when_changed_and_restored_after_a_restart()
    {
        var game = new GameHarness().UntilPlaying();
        Control<Slider>(game, "volumeSlider").value = -12f;
        Control<Dropdown>(game, "dropdownQuality").value = 1;
        // The level reaches the store and the mixer unchanged, with no conversion between slider
        // and mixer.
        Assert.Equal(-12f, game.prefs.GetFloat("gameVolume"));
        Assert.Equal(-12f, game.runtime.mixer.GetFloat("volume"));
        Assert.Equal(1, game.prefs.GetInt("quality"));
        Assert.Equal(1, UIManager.uIManager!.qualityLevel);

        var again = new GameHarness(game.prefs).UntilPlaying();
        Assert.Equal(-12f, Control<Slider>(again, "volumeSlider").value);
        Assert.Equal(-12f, again.runtime.mixer.GetFloat("volume"));
        Assert.Equal("Medium", Control<Dropdown>(again, "dropdownQuality").captionText!.text);
        // By now the class-wide manager belongs to the second game, so this reads the restored
        // level and not the one set above.
        Assert.Equal(1, UIManager.uIManager!.qualityLevel);
    }

    // Low keeps the farthest star layer and a third of the particles; High shows everything.
    [Theory]
    [InlineData(0, 1, 0.3f)]
    [InlineData(1, 2, 0.6f)]
    [InlineData(2, 3, 1f)]
    public void The_graphics_choice_thins_the_starfield_and_the_particles(int level, int layers, float particles)
    {
        var game = new GameHarness().UntilPlaying();
        // A new game already stands at level 2, so that case passes through 0 first to make the
        // final assignment a real change.
        Control<Dropdown>(game, "dropdownQuality").value = level == 2 ? 0 : 2;
        Control<Dropdown>(game, "dropdownQuality").value = level;
        var shown = game.Scene.Find("Background")!.Children.Count(c => c.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal((layers, particles), (shown, game.Scene.particleAmount));
        var burst = game.Scene.CreateObject("Burst").AddComponent<ParticleEffect>();
        burst.burstCount = 100;
        burst.Play();
        // The expectation repeats the float product and the rounding up. 0.3f lies slightly above
        // 0.3, so 100 particles give 31 and not 30; a count typed in by hand could easily be
        // wrong.
        Assert.Equal((int)MathF.Ceiling(100 * particles), burst.particleCount);
    }

    [Fact]
    public void Choosing_French_keeps_prices_and_levels_rewrites_names_and_descriptions_and_the_reloaded_scene_shows_them()
    {
        var game = new GameHarness().UntilPlaying();
        // Price index, skill level and cash are moved off their starting values, so a reload that
        // reset the player would show up in the comparison.
        game.Record.shipUpgrades[1].priceIndex = 4;
        game.Record.skillUpgrades[0].skillUserLevel = 2;
        game.Record.userCash = "123456";
        var before = Progress(game.Record);
        var english = game.Scene;

        Press(game, "ButtonSettings", "Language2");
        game.UntilPlaying();

        Assert.NotSame(english, game.Scene);
        var record = game.Record;
        Assert.Equal(2, record.userLanguage);
        Assert.Equal(before, Progress(record));
        var catalog = GameHarness.Content.catalog;
        var upgrades = RecordJson.ReadArray<UpgradesInfo>(catalog.allUpgrades[2]);
        // The record may hold fewer upgrades than the catalogue, so just the leading ones are
        // compared, with name and description joined to check both at once.
        Assert.Equal(upgrades.Take(record.shipUpgrades.Count).Select(u => u.upgradeName + u.upgrageInfo), record.shipUpgrades.Select(u => u.upgradeName + u.upgrageInfo));
        Assert.Equal(RecordJson.ReadArray<SkillInfo>(catalog.allSkills[2])[0].skillInfo, record.skillUpgrades[0].skillInfo);
        var equipment = RecordJson.ReadArray<EquipInfo>(catalog.allEquip[2])[0];
        Assert.Equal(equipment.equipName + equipment.equipInfo, record.equipUpgrades[0].equipName + record.equipUpgrades[0].equipInfo);
        // The record being translated is not enough: these searches require the reloaded scene's
        // text components to show the words too.
        Assert.Contains(game.Scene.AllComponents.OfType<Text>(), t => t.text == upgrades[0].upgrageInfo);
        Assert.Contains(game.Scene.AllComponents.OfType<Text>(), t => t.text == upgrades[0].upgradeName);
        Assert.Contains(game.Scene.AllComponents.OfType<Text>(), t => t.text == "Carte stellaire");
        Assert.True(game.Scene.Find("LanguageCheck2")!.ActiveSelf);
        Assert.False(game.Scene.Find("LanguageCheck0")!.ActiveSelf);
    }

    /// <summary>
    /// Joins what must survive a change of language, namely cash, indexes, levels and prices, and
    /// leaves out names and descriptions, which are meant to change.
    /// </summary>
    static string Progress(UserClass r) => string.Join("|",
        r.userCash,
        string.Join(",", r.shipUpgrades.Select(u => $"{u.upgradeIndex}:{u.priceIndex}:{string.Join(' ', u.upgradesPrice)}")),
        string.Join(",", r.skillUpgrades.Select(s => $"{s.skillUserLevel}:{string.Join(' ', s.skillDarkPrice)}")),
        string.Join(",", r.equipUpgrades.Select(e => $"{e.equipIndex}:{e.equipUserLevel}:{string.Join(' ', e.equipDarkPrice)}")));

    [Fact]
    public void The_first_rename_is_free_a_later_one_costs_thirty_dark_matter_and_with_less_the_name_stays()
    {
        var game = new GameHarness().UntilPlaying();
        // 59 pays for one rename at 30 but not for two: the free one leaves 59, the next leaves
        // 29, and the third is refused, keeping Vega and the 29.
        game.Record.userDarkMatter = 59;
        Press(game, "ButtonSettings");
        var input = Control<InputField>(game, "NameInput");
        var gemText = game.Scene.Find("gemText")!;
        Assert.False(gemText.ActiveSelf);

        (string typed, string name, int darkMatter)[] steps = [("Nova", "Nova", 59), ("Vega", "Vega", 29), ("Orion", "Vega", 29)];
        foreach (var (typed, name, darkMatter) in steps)
        {
            input.text = typed;
            Press(game, "ButtonChangeName");
            Assert.Equal((name, darkMatter), (game.Record.userName, game.Record.userDarkMatter));
            // The first rename sets this flag, and from then on the price mark must stay visible,
            // even after a refused attempt.
            Assert.Equal(1, game.prefs.GetInt("firstnamechange"));
            Assert.True(gemText.ActiveSelf);
        }

        input.text = "";
        // The button's state is refreshed by a frame, not by the assignment of the empty text.
        game.Frames(1);
        Assert.False(Control<Button>(game, "ButtonChangeName").interactable);
    }

    /// <summary>The empty space between two rows of a column, in canvas pixels; negative where they overlap.</summary>
    static float Gap(GameHarness game, string upper, string lower)
    {
        // Taking the larger of the two differences makes the result independent of which row has
        // the greater y: rows at 100 and 130, the first 20 high, give 130 - 120 = 10.
        var (a, aSize) = Control<RectTransform>(game, upper).CanvasRect();
        var (b, bSize) = Control<RectTransform>(game, lower).CanvasRect();
        return Math.Max(b.Y - (a.Y + aSize.Y), a.Y - (b.Y + bSize.Y));
    }

    [Fact]
    public void The_account_follows_the_save_buttons_closely_and_moves_down_only_while_the_save_status_speaks()
    {
        var game = new GameHarness().UntilPlaying();
        Press(game, "ButtonSettings");
        var closed = Gap(game, "ButtonImportSave", "AccountHeading");
        Assert.InRange(closed, 0, 40);

        // The status text is set directly, so the layout is tested without saving anything.
        Control<Text>(game, "SaveStatus").text = "Copied to the clipboard; written to a file.";
        game.Frames(2);
        Assert.True(Gap(game, "SaveStatus", "AccountHeading") >= 0);
        // The account must move by more than 40 pixels, the largest gap accepted while the status
        // is empty.
        Assert.True(Gap(game, "ButtonImportSave", "AccountHeading") > closed + 40);

        Control<Text>(game, "SaveStatus").text = "";
        game.Frames(2);
        // Clearing the text must bring the column back to its first spacing; the tolerance only
        // absorbs float rounding.
        Assert.Equal(closed, Gap(game, "ButtonImportSave", "AccountHeading"), 0.01f);
    }
}
