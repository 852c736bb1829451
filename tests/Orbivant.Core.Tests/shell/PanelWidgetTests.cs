/*
 * Checks two widgets in small hand-built scenes, without the whole game: a card that expands to
 * full screen and a health bar. Card builds the hierarchy and wires it to ExpandCollapse; the
 * tests then start opening or closing, step the scene until a condition holds and compare the
 * resulting layout with exact values.
 */
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Shell;
using Orbivant.Tests.Platform;

namespace Orbivant.Tests.Shell;

public class PanelWidgetTests
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A resting card with a list inside, a full-screen reference rectangle and the button that opens it.</summary>
    sealed class Card
    {
        public readonly Scene scene = TestScene.Create();
        public readonly RectTransform rect, reference, content;
        public readonly GameObject opener;
        public readonly ScrollRect scroll;
        public readonly ExpandCollapse expand;

        public Card(float speed, float frame = TestScene.Frame)
        {
            var canvas = Platform.Ui.Canvas(scene).gameObject;
            reference = scene.CreateObject("reference", canvas).AddComponent<RectTransform>().Stretch();
            opener = scene.CreateObject("opener", canvas);
            var panel = scene.CreateObject("panel", canvas);
            rect = panel.AddComponent<RectTransform>();
            (rect.anchorMin, rect.anchorMax, rect.anchoredPosition, rect.sizeDelta) = (new(0.1f, 0.05f), new(0.3f, 0.15f), new(12, 30), new(40, 20));
            var view = scene.CreateObject("view", panel);
            view.AddComponent<RectTransform>().Stretch();
            scroll = view.AddComponent<ScrollRect>();
            // The list starts disabled because the card rests closed; opening must enable it and
            // closing must disable it again.
            scroll.enabled = false;
            content = scene.CreateObject("content", view).AddComponent<RectTransform>();
            scroll.content = content;
            expand = panel.AddComponent<ExpandCollapse>();
            (expand.speed, expand.ButtonToOpen, expand.scrollPanel, expand.scrollingHolder, expand.CanvasIndexs) = (speed, opener, scroll, content, reference);
            scene.Step(frame);
        }

        /// <summary>
        /// Steps first and tests afterwards, so the result is at least 1; a condition that stays
        /// false for 999 frames ends in a TimeoutException instead of a hang.
        /// </summary>
        public int StepsUntil(Func<bool> done, float frame = TestScene.Frame)
        {
            for (var steps = 1; steps < 1000; steps++)
            {
                scene.Step(frame);
                if (done()) return steps;
            }
            throw new TimeoutException();
        }

        public (Vector2, Vector2, Vector2, Vector2) Layout => (rect.anchorMin, rect.anchorMax, rect.anchoredPosition, rect.sizeDelta);
    }

    /// <summary>
    /// The step counts are 1 / speed divided by the frame time, rounded up: 0.5 s at 1/60 s is 30
    /// frames, 0.25 s is 15, and 0.5 s at 0.3 s is 1.67, so 2. The last row also shows that a long
    /// frame does not overshoot the final layout.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f / 60, 30)]
    [InlineData(4f, 1f / 60, 15)]
    [InlineData(2f, 0.3f, 2)]
    public void The_panel_opens_in_one_over_speed_seconds_to_the_exact_full_layout(float speed, float frame, int steps)
    {
        var card = new Card(speed, frame);
        card.expand.ExpandTheProjectView();
        Assert.False(card.opener.ActiveSelf);

        // One extra frame is allowed, since adding up fractions of a second may end just short of
        // the goal.
        Assert.InRange(card.StepsUntil(() => card.expand.ScrollingBool, frame), steps, steps + 1);

        // The open card no longer stretches between anchors: both sit at the centre and the size
        // carries the reference's full 540 by 960.
        Assert.Equal((Centre, Centre, Vector2.Zero, new Vector2(540, 960)), card.Layout);
        Assert.Equal(new Vector3(1, 1, 0), card.rect.gameObject.localScale);
        Assert.True(card.scroll.enabled);
    }

    /// <summary>
    /// The limit itself closes the panel: -79 is not far enough, -80 is.
    /// </summary>
    [Theory]
    [InlineData(-79f, true)]
    [InlineData(-80f, false)]
    public void Pulling_the_open_list_down_to_80_closes_the_panel(float pulledTo, bool staysOpen)
    {
        var card = new Card(2f);
        card.expand.ExpandTheProjectView();
        card.StepsUntil(() => card.expand.ScrollingBool);

        card.content.anchoredPosition = new Vector2(0, pulledTo);
        card.expand.EndOfScroll();
        // The repeated call must not disturb a closing that has already begun, nor close a panel
        // that should stay open.
        card.expand.EndOfScroll();
        card.scene.Steps(40);

        Assert.Equal((staysOpen, staysOpen, !staysOpen), (card.expand.ScrollingBool, card.rect.gameObject.ActiveSelf, card.opener.ActiveSelf));
    }

    [Fact]
    public void Closing_restores_the_layout_of_the_last_opening_even_after_the_reference_changed()
    {
        var card = new Card(2f);
        var rest = card.Layout;
        card.expand.ExpandTheProjectView();
        card.StepsUntil(() => card.expand.ScrollingBool);
        // The reference shrinks while the card is open, so a resting layout worked out from it at
        // closing time would differ from the one noted at opening.
        card.reference.Stretch(20, 40, 20, 40);
        // The list is left scrolled, so the zero position expected at the end has to come from the
        // closing itself.
        card.content.anchoredPosition = new Vector2(0, 300);

        card.expand.CollapseTheProjectView();
        card.StepsUntil(() => !card.rect.gameObject.ActiveSelf);

        Assert.Equal(rest, card.Layout);
        Assert.Equal((true, false, Vector2.Zero), (card.opener.ActiveSelf, card.scroll.enabled, card.content.anchoredPosition));
    }

    /// <summary>
    /// 90 + 20 would be 110 and is cut to the maximum of 100, a full bar stays at 100, and 30
    /// becomes 50.
    /// </summary>
    [Theory]
    [InlineData(90f, 100f)]
    [InlineData(100f, 100f)]
    [InlineData(30f, 50f)]
    public void A_health_bar_refills_by_20_up_to_its_maximum(float health, float after)
    {
        var bar = TestScene.Create().Add<customProgressBar>("bar");
        (bar.maximum, bar.currentH) = (100, health);
        bar.HealthBarIncreament();
        Assert.Equal((after, after), (bar.current, bar.currentH));
    }
}
