/*
 * Lays the settings controls out at fixed depths in the column of a ScrollPanel and wires each one
 * to the object that acts on it. Build has to reach its content assignment before a row helper
 * runs, since the helpers add to that field; it then hands the finished controls to soundManager
 * and DataManager and returns the column. SaveRows takes such a column and continues from its
 * current height, so the height tells a later section where to begin. The gear button opens the
 * panel and refreshes the name and the language on each click.
 */
using System.Numerics;
using Orbivant.Data;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Shell;

/// <summary>
/// The settings screen behind the gear under the dark-matter bar: sound, vibration, volume and graphics,
/// the captain's name and the language list.
/// </summary>
public sealed class SettingsBuilder
{
    /// <summary>
    /// Rows of this height stand 60 apart in Build: 54 plus a gap of 6, the same 6 that RumbleRow
    /// adds to a row's height when it closes up the rows below. Changing the height means changing
    /// those depths too.
    /// </summary>
    const float RowWidth = 480, RowHeight = 54;
    /// <summary>What a section leaves below its last row; the next heading follows.</summary>
    const float SectionGap = 14;
    /// <summary>The two lines the save's status takes, pushing the account down, while it has something to say.</summary>
    const float StatusRoom = 48;
    /// <summary>The slider's range is the mixer's unit, decibels; its bottom is silence.</summary>
    public const float QuietestVolume = -40;

    /// <summary>
    /// The position is the language's number: LanguageList passes it to LocaliseUserData, and
    /// SceneCheck relies on 1 being Chinese. Reordering the entries would make a button select
    /// another language.
    /// </summary>
    public static readonly string[] Languages = ["English", "简体中文", "Français", "Deutsch", "Italiano", "日本語", "한국어", "Español"];
    public static readonly string[] Qualities = ["Low", "Medium", "High"];

    readonly HudBuilder hud;
    readonly GameObject blade;
    GameObject content = null!;

    public SettingsBuilder(HudBuilder hud, GameObject blade)
    {
        this.hud = hud;
        this.blade = blade;
    }

    /// <summary>Builds the screen; returns its scrolling column, for rows that other screens add below.</summary>
    public RectTransform Build(soundManager sound, UIManager ui, DataManager data)
    {
        var screen = new ScrollPanel(hud.Layer(UiLayer.Panels), "Settings", "Settings", "Sound, graphics, name, language and your save", blade);
        content = screen.content.gameObject;
        // X is 0 because ScrollPanel anchors the column to both top corners, so it is as wide as
        // the view. Y is the full height, which limits ScrollTo; it is set by hand and has to
        // follow when rows are added or moved.
        screen.content.sizeDelta = new Vector2(0, 690);

        sound.musicToggle = Switch("musicToggle", "Music", "icon_music", 30, ui, sound.SwitchMusic);
        sound.sfxToggle = Switch("sfxToggle", "Sound effects", "icon_sound", 90, ui, sound.SwitchSFX);
        // Switch has already attached two listeners; this toggle gets a third, and the local lets
        // the lambda pass the toggle itself instead of its new value.
        var vibrate = sound.vibrateToggle = Switch("vibrateToggle", "Gamepad rumble", "icon_vibrate", 150, ui, sound.SwitchVibrate);
        vibrate.onValueChanged.AddListener(_ => ui.ToggleVibrateOnValueChanged(vibrate));
        sound.volumeSlider = VolumeSlider(sound);
        sound.dropdownQuality = QualityChoice(sound, ui);

        Heading("NameHeading", "Captain name", 318);
        var name = NameField();
        Heading("LanguageHeading", "Language", 438);
        data.languagePanel = LanguageList(data);

        // Hung under the dark-matter bar, so every screen that opens covers it.
        var gear = Ui.Button(hud.totalDarkmatterText.gameObject.Parent!, "ButtonSettings", "", BottomRight, new Vector2(-40, -48), new Vector2(58, 58));
        var icon = Ui.Rect(gear.gameObject, "ButtonSettingsIcon", Centre, Vector2.Zero, new Vector2(42, 42));
        Ui.Picture(icon, "icon_settings", Color.white);
        gear.onClick.AddListener(() =>
        {
            screen.Open();
            // Depth 0 less half the view is negative and clamps to 0, so the column returns to its
            // top wherever it was left.
            screen.ScrollTo(0);
            // Text typed earlier but not applied is replaced by the stored name.
            name.DisplayPlayerName();
            name.CheckFirstTimeNameChange();
            data.SetTheLanguageSelectedInSetting();
        });
        return screen.content;
    }

    /// <summary>
    /// The save's rows below the other rows: how often it autosaves, then backups, export and import, with a line
    /// that says how an export went.
    /// </summary>
    public static void SaveRows(RectTransform content, SaveScreens saves, AutoSave autosave)
    {
        // Every depth below is counted from here. After Build's 690 it is 702, which puts the
        // centre of the buttons at 835.
        var top = content.sizeDelta.Y + 12;
        var go = content.gameObject;
        Ui.Label(go, "SaveHeading", "Your save", 26, Top, new Vector2(-110, -(top + 17)), new Vector2(260, 34), TextAlign.Left, bold: true, color: Theme.Accent);
        var choice = DisplaySettingsBuilder.Choice(go, "dropdownAutosave", "Autosave", "icon_settings", top + 66);
        choice.options.AddRange(AutoSave.Captions);
        autosave.choice = choice;
        (string name, string caption, Action act)[] buttons =
            [("ButtonBackups", "Backups", saves.OpenBackups), ("ButtonExportSave", "Export save", saves.Export), ("ButtonImportSave", "Import save", saves.OpenImport)];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Declared inside the loop, so each click listener keeps its own act.
            var (name, caption, act) = buttons[i];
            // The centres fall at -160, 0 and 160; a width of 152 leaves 8 between neighbours.
            var button = Ui.Button(go, name, caption, Top, new Vector2((i - 1) * 160, -(top + 133)), new Vector2(152, 64), "panel", 22);
            button.gameObject.GetComponent<Image>()!.color = RowTint;
            // Long captions (German, French) take two lines at a readable size instead of shrinking onto one.
            button.gameObject.Children[0].GetComponent<Text>()!.wrap = true;
            button.onClick.AddListener(() =>
            {
                soundManager.sound?.playButtonSound();
                act();
            });
        }
        // This line reaches top + 211, past the end of the column at top + 179; the 48 that
        // RoomWhileShown adds once there is text brings the end to top + 227. Only children that
        // come after this one are moved, so later sections must be added after it.
        saves.status = Ui.Label(go, "SaveStatus", "", 18, Top, new Vector2(0, -(top + 190)), new Vector2(470, 42), TextAlign.Left, color: Theme.Soft, wrap: true);
        saves.status.gameObject.AddComponent<RoomWhileShown>().room = StatusRoom;
        // 165 is the lower edge of the buttons: 133 plus half of 64. The empty status line is left
        // out of the height on purpose of RoomWhileShown, which adds and removes its room.
        content.sizeDelta = content.sizeDelta with { Y = top + 165 + SectionGap };
    }

    /// <summary>
    /// Depth counts downwards from the top of the column and is negated because Y grows upwards.
    /// </summary>
    GameObject Row(string name, float depth, float height = RowHeight)
    {
        var row = Ui.Rect(content, name, Top, new Vector2(0, -depth), new Vector2(RowWidth, height));
        Ui.Picture(row, "panel", Theme.RowTint);
        return row;
    }

    /// <summary>
    /// Parts get the name with a suffix, which leaves the plain name free for the control that the
    /// caller adds.
    /// </summary>
    GameObject CaptionedRow(string name, string caption, string icon, float depth)
    {
        var row = Row(name + "Row", depth);
        var picture = Ui.Rect(row, name + "Icon", Left, new Vector2(34, 0), new Vector2(38, 38));
        Ui.Picture(picture, icon, Color.white);
        Ui.Label(row, name + "Caption", caption, 26, Left, new Vector2(175, 0), new Vector2(220, 40), TextAlign.Left);
        return row;
    }

    /// <summary>
    /// The centre lies at -110, so the text starts at -230, 10 inside the row's left edge at -240.
    /// </summary>
    void Heading(string name, string text, float depth) =>
        Ui.Label(content, name, text, 26, Top, new Vector2(-RowWidth / 2 + 130, -depth), new Vector2(240, 34), TextAlign.Left, bold: true, color: Theme.Accent);

    // The icon swap keeps one of the two looks shown.
    Toggle Switch(string name, string caption, string icon, float depth, UIManager ui, Action<bool> store)
    {
        var row = CaptionedRow(name, caption, icon, depth);
        var go = Ui.Rect(row, name, Right, new Vector2(-68, 0), new Vector2(112, 44));
        Ui.Picture(go, "white", Color.clear, raycast: true);
        // The toggle's value runs against the words: the look for its on state reads OFF, and the
        // look for its off state reads ON.
        var whenOn = SwitchLook(go, name + "Off", "OFF", knobRight: false, active: false);
        var whenOff = SwitchLook(go, name + "On", "ON", knobRight: true, active: true);
        go.AddComponent<Views<SwitchLooks>>().value = new SwitchLooks(whenOn, whenOff);
        var toggle = go.AddComponent<Toggle>();
        toggle.onValueChanged.AddListener(_ => ui.ToggleAudioOnValueChanged(toggle));
        toggle.onValueChanged.AddListener(store);
        return toggle;
    }

    static GameObject SwitchLook(GameObject parent, string name, string text, bool knobRight, bool active)
    {
        var look = Ui.Stretch(parent, name, active);
        Ui.Picture(look, knobRight ? "buttonGreen" : "bar", Color.white);
        // One sign serves both offsets. With the knob on the right, -22 moves it in from the right
        // edge, while -18 moves the word left of the centre, away from the knob.
        var side = knobRight ? -1f : 1f;
        var knob = Ui.Rect(look, name + "Knob", knobRight ? Right : Left, new Vector2(side * 22, 0), new Vector2(36, 36));
        Ui.Picture(knob, "circle", knobRight ? Color.white : Theme.Quiet);
        Ui.Label(look, name + "Text", text, 20, Centre, new Vector2(side * 18, 0), new Vector2(56, 30), bold: true, color: knobRight ? Color.white : Theme.Soft);
        return look;
    }

    Slider VolumeSlider(soundManager sound)
    {
        var row = CaptionedRow("volume", "Volume", "icon_sound", 210);
        var go = Ui.Rect(row, "volumeSlider", Right, new Vector2(-136, 0), new Vector2(244, 26));
        Ui.Picture(go, "bar", Color.white, raycast: true);
        var fill = Ui.Stretch(go, "volumeFill");
        var slider = go.AddComponent<Slider>();
        slider.fill = Ui.Picture(fill, "barFill", Color.white);
        slider.minValue = QuietestVolume;
        slider.maxValue = 0;
        // Attached after the range is set, so nothing those assignments raise can reach
        // ControlVolume.
        slider.onValueChanged.AddListener(sound.ControlVolume);
        return slider;
    }

    Dropdown QualityChoice(soundManager sound, UIManager ui)
    {
        var row = CaptionedRow("quality", "Graphics", "icon_gallery", 270);
        var go = Ui.Rect(row, "dropdownQuality", Right, new Vector2(-92, 0), new Vector2(164, 44));
        Ui.Picture(go, "button", Color.white, raycast: true);
        var choice = go.AddComponent<Dropdown>();
        choice.captionText = Ui.Label(go, "dropdownQualityCaption", "", 24, Centre, new Vector2(-12, 0), new Vector2(120, 34), bold: true);
        Ui.Label(go, "dropdownQualityArrow", "›", 30, Right, new Vector2(-18, 2), new Vector2(24, 34), bold: true);
        choice.options.AddRange(Qualities);
        // Has to follow the filling of the options, since the caption label starts empty.
        choice.RefreshShownValue();
        choice.onValueChanged.AddListener(ui.SetQuality);
        choice.onValueChanged.AddListener(sound.QualityDropdown);
        return choice;
    }

    SettingChangeName NameField()
    {
        var row = Row("NameRow", 362, 62);
        var box = Ui.Rect(row, "NameInput", Left, new Vector2(158, 0), new Vector2(290, 46));
        Ui.Picture(box, "bar", Color.white, raycast: true);
        var input = box.AddComponent<InputField>();
        input.characterLimit = 16;
        input.textComponent = Ui.Label(box, "NameInputText", "", 24, Centre, Vector2.Zero, new Vector2(262, 36), TextAlign.Left);
        var hint = Ui.Label(box, "NameHint", "Click to type a name", 22, Centre, Vector2.Zero, new Vector2(262, 36), TextAlign.Left, color: Theme.Quiet);
        var apply = Ui.Button(row, "ButtonChangeName", "Rename", Right, new Vector2(-84, 0), new Vector2(152, 50), "buttonGreen", 24);
        // Must sit on the same object as the InputField, which SettingChangeName looks up on its
        // own object.
        var name = box.AddComponent<SettingChangeName>();
        name.buttonChangeName = apply;
        name.placeholder = hint.gameObject;
        // SettingChangeName sets the price's colour every frame, so the label's own colour would
        // not last without this.
        name.affordableColor = Theme.DarkMatter;
        name.gemText = Ui.Label(content, "gemText", "Renaming again costs " + SettingChangeName.Price, 20, Top, new Vector2(-24, -402), new Vector2(380, 26), TextAlign.Right, color: Theme.DarkMatter);
        var gem = Ui.Rect(name.gemText.gameObject, "gemIcon", Right, new Vector2(20, 0), new Vector2(26, 26));
        Ui.Picture(gem, "icon_darkmatter", Color.white);
        // Stays hidden until CheckFirstTimeNameChange finds that the free rename is used up; the
        // gem icon is its child and hides with it.
        name.gemText.gameObject.SetActive(false);
        // The order matters: the rename is tried, then the field is set to the stored name, then
        // the price line follows the updated preference. With 20 dark matter and the free rename
        // spent, the name stays and the field falls back to it.
        apply.onClick.AddListener(() =>
        {
            name.ApplyNameChange();
            name.DisplayPlayerName();
            name.CheckFirstTimeNameChange();
            soundManager.sound?.playButtonSound();
        });
        return name;
    }

    // Entry i stands for language i: its caption, its short code, and the check mark.
    GameObject LanguageList(DataManager data)
    {
        // The list begins at depth 460, and 116 is half its height of 232, which is four lines of
        // 58 for eight languages in two columns.
        var list = Ui.Rect(content, "languagePanel", Top, new Vector2(0, -460 - 116), new Vector2(RowWidth, 232));
        data.languageRows = new LanguageRow[Languages.Length];
        for (var i = 0; i < Languages.Length; i++)
        {
            // The loop variable is shared by all the lambdas; without this copy every entry would
            // pass 8, its value after the loop.
            var index = i;
            var at = Layout.Grid(i, 2, new Vector2(244, 58), new Vector2(-122, -26));
            var entry = Ui.Button(list, "Language" + i, Languages[i], Top, at, new Vector2(236, 50), "panel", 24);
            entry.gameObject.GetComponent<Image>()!.color = Theme.RowTint;
            // Narrows the caption to leave 50 on the left for the code and 44 on the right for the
            // check mark.
            entry.gameObject.GetChild(0).GetComponent<RectTransform>()!.Stretch(50, 4, 44, 4);
            Ui.Label(entry.gameObject, "LanguageCode" + i, Codes[i], 16, Left, new Vector2(28, 0), new Vector2(40, 26), bold: true, color: Theme.Soft);
            var check = Ui.Rect(entry.gameObject, "LanguageCheck" + i, Right, new Vector2(-26, 0), new Vector2(32, 32), active: false);
            Ui.Picture(check, "check", Color.white);
            entry.onClick.AddListener(() => data.LocaliseUserData(index));
            data.languageRows[i] = new LanguageRow(entry, check);
        }
        return list;
    }

    /// <summary>
    /// Read with the same index as Languages, so it needs the same order and at least as many
    /// entries; a shorter list would throw while the screen is built.
    /// </summary>
    static readonly string[] Codes = ["EN", "ZH", "FR", "DE", "IT", "JA", "KO", "ES"];
}
