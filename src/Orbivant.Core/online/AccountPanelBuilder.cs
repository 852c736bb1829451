/*
 * Adds an account section to the bottom of a settings column and wires it to FbManager. Build
 * lengthens the column, then makes the sign-in form and the profile panel in the same place under
 * one heading. The form starts visible and the panel hidden; FbManager.ShowProfilePanel later
 * swaps them. The controls made here are stored in FbManager's fields, which is how its sign-in
 * code reads the input and shows the results, so Build has to run before those fields are of use.
 */
using System.Numerics;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Online;

/// <summary>
/// The account section at the foot of the settings: the sign-in form of the game's account service, and
/// once signed in the profile panel with the name and picture.
/// </summary>
public static class AccountPanelBuilder
{
    const float Width = 480, Height = 380;

    /// <summary>
    /// Takes the column's present height as the place to start, so call it once, after everything
    /// above has been given its room. A second call would append a second section and point
    /// FbManager at that one.
    /// </summary>
    public static void Build(RectTransform column, FbManager fb, bool online)
    {
        // With a column 1000 high, depth is 1010, the section's centre lies at -1010 - 190 =
        // -1200, and the column becomes 1410 high, which leaves 20 free below the section.
        var depth = column.sizeDelta.Y + 10;
        column.sizeDelta = new Vector2(column.sizeDelta.X, depth + Height + 20);
        var section = Ui.Rect(column.gameObject, "AccountSection", Top, new Vector2(0, -depth - Height / 2), new Vector2(Width, Height));
        Ui.Label(section, "AccountHeading", "Account", 26, Top, new Vector2(-Width / 2 + 130, -17), new Vector2(240, 34), TextAlign.Left, bold: true, color: Theme.Accent);
        // FbManager.CheckLogin skips fields that are null, so if it runs before these are set, the
        // form stays up even for a player whose record says signed in.
        fb.loginForm = Form(section, fb, online);
        fb.fbRewardPanel = Profile(section, fb);
    }

    static GameObject Form(GameObject section, FbManager fb, bool online)
    {
        // Positions are centres: 40 for the heading plus half of 330 puts the form's top edge just
        // under the heading.
        var form = Ui.Rect(section, "AccountForm", Top, new Vector2(0, -40 - 165), new Vector2(Width, 330));
        Ui.Picture(form, "panel", Theme.RowTint);
        Ui.Label(form, "AccountPitch", online
                ? "Sign in to keep your save on every computer; signed-in captains earn +300% on every meteor."
                : "Offline: signing in needs the game server.",
            19, Top, new Vector2(0, -34), new Vector2(Width - 30, 52), wrap: true, color: Theme.Soft);
        fb.emailField = Field(form, "AccountEmail", "E-mail", -96, 254, '\0');
        fb.passwordField = Field(form, "AccountPassword", "Password (8 or more characters)", -152, 200, '•');
        fb.nameField = Field(form, "AccountName", "Captain name (new accounts)", -208, 40, '\0');
        fb.newAccountToggle = NewAccountSwitch(form);
        var login = Ui.Button(form, "fbLoginButton", "Sign in", BottomRight, new Vector2(-96, 40), new Vector2(170, 54), "buttonGreen", 26);
        // Offline the button is still drawn but cannot be pressed, matching the pitch text above.
        login.interactable = online;
        login.onClick.AddListener(fb.LoginWithFacebook);
        fb.loginStatus = Ui.Label(form, "AccountStatus", "", 18, Bottom, new Vector2(0, 10), new Vector2(Width - 20, 22), color: Theme.Gold);
        return form;
    }

    static InputField Field(GameObject form, string name, string hint, float y, int limit, char mask)
    {
        var box = Ui.Rect(form, name, Top, new Vector2(0, y), new Vector2(Width - 40, 46));
        Ui.Picture(box, "bar", Color.white, raycast: true);
        var field = box.AddComponent<InputField>();
        field.characterLimit = limit;
        field.maskCharacter = mask;
        field.textComponent = Ui.Label(box, name + "Text", "", 22, Centre, Vector2.Zero, new Vector2(Width - 70, 36), TextAlign.Left);
        // Hint and typed text are two labels of equal size in the same spot and would overprint
        // each other, so HintWhileEmpty is given the hint's object.
        var shownHint = Ui.Label(box, name + "Theme.Quiet", hint, 20, Centre, Vector2.Zero, new Vector2(Width - 70, 36), TextAlign.Left, color: Theme.Quiet);
        box.AddComponent<HintWhileEmpty>().hint = shownHint.gameObject;
        return field;
    }

    static Toggle NewAccountSwitch(GameObject form)
    {
        var go = Ui.Rect(form, "fbNewAccount", new Vector2(0, 0), new Vector2(120, 40), new Vector2(200, 44));
        // Draws nothing but takes the pointer, so the caption and the gaps belong to the switch as
        // well as the small box.
        Ui.Picture(go, "white", Color.clear, raycast: true);
        var box = Ui.Rect(go, "fbNewAccountBox", Left, new Vector2(22, 0), new Vector2(36, 36));
        Ui.Picture(box, "checkOff", Color.white);
        var mark = Ui.Rect(box, "fbNewAccountMark", Centre, Vector2.Zero, new Vector2(36, 36), active: false);
        Ui.Picture(mark, "check", Color.white);
        Ui.Label(go, "fbNewAccountCaption", "New account", 22, Left, new Vector2(112, 0), new Vector2(140, 36), TextAlign.Left);
        var toggle = go.AddComponent<Toggle>();
        toggle.graphic = mark;
        return toggle;
    }

    static GameObject Profile(GameObject section, FbManager fb)
    {
        var panel = Ui.Rect(section, "fbRewardPanel", Top, new Vector2(0, -40 - 90), new Vector2(Width, 180), active: false);
        Ui.Picture(panel, "panel", Theme.RowTint);
        // The rim is 60 from the centre. A square of side 84 has corners about 59.4 out, so a
        // larger picture needs a larger frame.
        var frame = Ui.Rect(panel, "userProfileFrame", Left, new Vector2(80, 0), new Vector2(120, 120));
        Ui.Picture(frame, "circle", new Color(0.3f, 0.4f, 0.7f, 1f));
        // The square picture stays inside the round frame: its corners reach just short of the rim.
        var picture = Ui.Rect(frame, "userProfilePic", Centre, Vector2.Zero, new Vector2(84, 84));
        // Clear until FbManager.ShowPicture sets a sprite and turns it white; otherwise a blank
        // white square would show while no picture is there.
        fb.userProfilePic = Ui.Picture(picture, "white", Color.clear);
        fb.playerName = Ui.Label(panel, "playerName", "", 28, Left, new Vector2(300, 36), new Vector2(300, 40), TextAlign.Left, bold: true, color: Theme.Gold);
        Ui.Label(panel, "fbRewardText", "Signed in: every meteor pays +300%", 20, Left, new Vector2(300, -10), new Vector2(300, 30), TextAlign.Left);
        Ui.Label(panel, "fbSaveText", "Your save follows this account", 18, Left, new Vector2(300, -44), new Vector2(300, 28), TextAlign.Left, color: Theme.Soft);
        return panel;
    }
}
