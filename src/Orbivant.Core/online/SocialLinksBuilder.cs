/*
 * Creates the links manager and the two places that use it, the review prompt with its card and
 * the row of link buttons in the settings. Build comes first, since it sets the manager that
 * SettingsRow binds its buttons to. Pressing the prompt hides the blade and shows the card; both
 * of the card's buttons close it and bring the blade back, but only "Rate us" records an answer
 * and removes the prompt.
 */
using System.Numerics;
using static Orbivant.Shell.Theme;

namespace Orbivant.Online;

/// <summary>
/// Builds the links: the social-media manager with its addresses, the review prompt at the head of the reward
/// column with the card it opens, and the settings row of the studio's pages.
/// </summary>
public sealed class SocialLinksBuilder
{
    /// <summary>
    /// SetReviewChecked stores this text as the user's userToken, next to a preference that marks
    /// the review as answered.
    /// </summary>
    const string Review = "rated";

    readonly HudBuilder hud;
    readonly GameObject blade;
    SocialMediaManager links = null!;

    public SocialLinksBuilder(HudBuilder hud, GameObject blade)
    {
        this.hud = hud;
        this.blade = blade;
    }

    /// <summary>Before the column fills itself, so the prompt is its first child.</summary>
    public void Build(GameObject managers, OnlineSettings.LinkSettings addresses, RightPanelRewards column)
    {
        links = managers.AddComponent<SocialMediaManager>();
        links.instagramAddress = addresses.instagram;
        links.facebookAddress = addresses.facebook;
        links.discordAddress = addresses.discord;
        links.youtubeAddress = addresses.youtube;
        // The website's address is kept under quillonAddress, and OpenQuillon opens it.
        links.quillonAddress = addresses.website;
        links.rateUsAddress = addresses.store;
        // Built before the prompt because the prompt's handler captures it. The value is the
        // dimming panel around the card, so showing it shows both.
        var card = ReviewCard(column);
        var prompt = Ui.Rect(column.rightRewardHolder, "ReviewPrompt", Top, Vector2.Zero, new Vector2(68, 68));
        prompt.GetComponent<RectTransform>()!.pivot = Top;
        column.reviewPrompt = prompt;
        Ui.Picture(prompt, "panel", new Color(0.34f, 0.26f, 0.08f, 0.95f), raycast: true);
        Ui.Picture(Ui.Rect(prompt, "ReviewPromptIcon", Centre, Vector2.Zero, new Vector2(48, 48)), "icon_star", Color.white);
        prompt.AddComponent<Button>().onClick.AddListener(() =>
        {
            soundManager.sound?.playButtonSound();
            blade.SetActive(false);
            card.SetActive(true);
            card.GetComponent<Animator>()!.SetTrigger("open");
        });
    }

    GameObject ReviewCard(RightPanelRewards column)
    {
        var panel = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "reviewPanel", alpha: 0.7f);
        var card = Widgets.SolidCard(panel, "ReviewCard", Vector2.Zero, new Vector2(440, 420));
        Ui.Label(card, "ReviewTitle", "Enjoying Orbivant?", 34, Top, new Vector2(0, -52), new Vector2(380, 46), bold: true, color: Theme.Accent);
        // Decoration only, with no handler. The stars are centred at -124, -62, 0, 62 and 124, and
        // at 54 wide they stand 8 apart.
        for (var i = 0; i < 5; i++)
            Ui.Picture(Ui.Rect(card, "ReviewStar" + i, Top, new Vector2((i - 2) * 62, -122), new Vector2(54, 54)), "icon_star", Color.white);
        Ui.Label(card, "ReviewText", "A rating on the game's store page helps the crew keep flying.", 21, Top, new Vector2(0, -196), new Vector2(370, 60), wrap: true);
        var rate = Ui.Button(card, "ReviewRate", "Rate us", Bottom, new Vector2(0, 132), new Vector2(260, 72), "buttonGreen", 30);
        var later = Ui.Button(card, "ReviewLater", "Not now", Bottom, new Vector2(0, 52), new Vector2(200, 58), "button", 24);
        // The answer counts as soon as the button is pressed, whatever happens in the browser. The
        // blade returns through Close's callback.
        rate.onClick.AddListener(() =>
        {
            links.SetReviewChecked(Review);
            links.OpenRateUs();
            column.HideReviewPrompt();
            Panels.Close(panel, () => blade.SetActive(true));
        });
        // Records nothing and leaves the prompt in the column, so the card can be opened again.
        later.onClick.AddListener(() => Panels.Close(panel, () => blade.SetActive(true)));
        Panels.PopUp(panel, card);
        return panel;
    }

    /// <summary>Adds the studio's pages under the settings' last row.</summary>
    public void SettingsRow(RectTransform content)
    {
        // The content's present height is where the new rows begin, so the settings' own rows must
        // already be counted in it. With a height of 600, top is 612 and the final height is 776.
        var top = content.sizeDelta.Y + 12;
        var go = content.gameObject;
        Ui.Label(go, "LinksHeading", "Follow the studio", 26, Top, new Vector2(-110, -(top + 17)), new Vector2(260, 34), TextAlign.Left, bold: true, color: Theme.Accent);
        (string name, string caption, Action open)[] buttons =
        [
            ("LinkInstagram", "Instagram", links.OpenInstagram), ("LinkFacebook", "Facebook", links.OpenFacebook), ("LinkDiscord", "Discord", links.OpenDiscord),
            ("LinkYoutube", "YouTube", links.OpenYoutube), ("LinkWebsite", "Website", links.OpenQuillon), ("LinkRateUs", "Rate us", links.OpenRateUs),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            // These variables are new in each pass, so each handler keeps its own action; reading
            // buttons[i] inside the handler would see i after the loop, past the end.
            var (name, caption, open) = buttons[i];
            var button = Ui.Button(go, name, caption, Top, Layout.CentredGrid(i, 3, new Vector2(160, 58), top + 66), new Vector2(152, 50), "panel", 22);
            button.gameObject.GetComponent<Image>()!.color = Theme.RowTint;
            button.onClick.AddListener(() =>
            {
                soundManager.sound?.playButtonSound();
                open();
            });
        }
        // Makes room for the heading and two rows of three buttons; a seventh link would start a
        // third row and need another 58 here.
        content.sizeDelta = content.sizeDelta with { Y = top + 66 + 58 + 40 };
    }
}
