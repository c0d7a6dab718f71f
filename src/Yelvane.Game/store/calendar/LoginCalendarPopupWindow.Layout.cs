/*
 * Builds the login calendar's window, with the clips and animator states that pace it. Template
 * assembles seven day panels, a milestone panel, a meter with three prizes and a layer of rays;
 * Panel and Prize also add each node they make to the Panels and Prizes lists. Triggers start the
 * animations, and hooks on three of the states call the popup back as those states end: Dismiss
 * after a panel's claim, ShowPrize after a prize's show and PrizeClaimed after the rays. A hook
 * does nothing until its popup has been set.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class LoginCalendarPopupWindow
{
    private const int Days = 7;
    private const float PanelWidth = 200;
    private const float PanelHeight = 280;
    private const float MeterWidth = 760;
    private const float MeterInset = 38;
    /// <summary>
    /// The bar's length without the inset at either end: 760 - 2 × 38 = 684.
    /// </summary>
    private const float MeterTrack = MeterWidth - (2 * MeterInset);

    // Today's panel wears a gold ring, so it stands out from the days to come as well as from those done.
    private static readonly Clip Idle = Clip.Named("Idle").On("Check").Fade(0).On("Glow").Fade(0).On("Image/Today").Fade(0);
    private static readonly Clip Complete = Clip.Named("Complete").On("Check").Fade(1).On("Image").Fade(0.55f).On("Glow").Fade(0).On("Image/Today").Fade(0);
    /// <summary>
    /// Loops until the "Claim" trigger, the only way out of its state. The waves share the period
    /// 1.2, so glow, size and ring pulse together.
    /// </summary>
    private static readonly Clip Show = Clip.Named("Show").Looping().On("Check").Fade(0)
        .On("Glow").Fade(Curve.Wave(0.45f, 1, 1.2f)).On("Image").Scale(Curve.Wave(1, 1.05f, 1.2f)).On("Image/Today").Fade(Curve.Wave(0.75f, 1, 1.2f));
    /// <summary>
    /// Its moving curves all last 0.6: the check's fade takes 0.15 + 0.45 and its scale 0.35 +
    /// 0.25. The calendar closes when this state ends, so a longer curve here also delays the
    /// closing.
    /// </summary>
    private static readonly Clip Claim = Clip.Named("Claim").On("Glow").Fade(Curve.From(1).To(0, 0.6f)).On("Image/Today").Fade(1)
        .On("Check").Fade(Curve.From(0).To(1, 0.15f).Hold(0.45f)).Scale(Curve.From(2.2f).To(1, 0.35f, Ease.OutBack).Hold(0.25f));
    /// <summary>
    /// Holds the values on which Claim ends, so nothing jumps at the change. Unlike Complete, it
    /// keeps the ring and does not dim the image.
    /// </summary>
    private static readonly Clip Claimed = Clip.Named("Claimed").On("Check").Fade(1).On("Glow").Fade(0).On("Image/Today").Fade(1);

    private static readonly Clip PrizeIdle = Clip.Named("Idle").On("Hide/Tick").Fade(0);
    private static readonly Clip PrizeComplete = Clip.Named("Complete").On("Hide/Tick").Fade(1).On("Hide/Image").Fade(0.6f);
    /// <summary>
    /// Lasts 0.3 + 0.5 + 0.3 = 1.1 and comes back to scale 1; the tick is shown by PrizeReached,
    /// which follows.
    /// </summary>
    private static readonly Clip PrizeShow = Clip.Named("Show").On("Hide").Scale(Curve.From(1).To(1.5f, 0.3f, Ease.OutBack).Hold(0.5f).To(1, 0.3f));
    private static readonly Clip PrizeReached = Clip.Named("Reached").On("Hide/Tick").Fade(1);

    private static readonly Clip FxIdle = Clip.Named("Idle").On("Rays").Fade(0);
    /// <summary>
    /// Lasts 0.2 + 0.3 + 0.3 = 0.8, after which the hook on its state calls PrizeClaimed.
    /// </summary>
    private static readonly Clip FxPrize = Clip.Named("Prize").On("Rays").Fade(Curve.From(0).To(0.9f, 0.2f).Hold(0.3f).To(0, 0.3f));
    private static readonly Clip FxDone = Clip.Named("Done").On("Rays").Fade(0);

    private static readonly Clip EntryIdle = Clip.Named("Idle").Scale(1);
    private static readonly Clip EntryShow = Clip.Named("Show").Scale(Curve.From(0.6f).To(1.1f, 0.25f, Ease.OutBack).To(1, 0.15f));

    public static readonly Template<LoginCalendarPopupWindow> Template = new("LoginCalendarPopup", popup =>
    {
        // Each Panel call appends to Panels, so the order of these calls sets the order of that
        // list: the seven days first, then the milestone.
        Node[] days = [.. Enumerable.Range(0, Days).Select(day => popup.Panel($"Day_{day + 1}", "default:calendar.day", "kit/panel"))];
        var milestone = popup.Panel("Milestone", "default:calendar.bonus", "store/calendar_bonus");
        var marks = new Node("Marks", [.. Enumerable.Range(0, 3).Select(popup.Prize)]).Filling();
        popup.slider = Kit.ProgressBar(MeterWidth, "gold", marks);
        var fx = new Node("Fx", Kit.Rays(900).Named("Rays"), new Animator(
            new State(FxIdle).On("Prize", "Prize"),
            new State(FxPrize, new Calendar_Slider_SMB()).Then("Done"),
            new State(FxDone))).Filling();
        popup.calendarAnimator = fx.Get<Animator>();

        // The panels stand in two rows of four: days 1 to 4 above, days 5 to 7 and the milestone
        // below. Each row needs 4 × 200 + 3 × 20 = 860 across.
        var frame = new Node("Frame",
            new Image(Art.Sprite("kit/window")),
            fx,
            Row(20, [.. days[..4]]).At(0, 330),
            Row(20, [.. days[4..], milestone]).At(0, 30),
            popup.slider.Node.At(0, -250),
            Kit.Text("default:calendar.milestones", FontType.WHITE_TITLE, 42).Sized(800, 60).At(0, -350),
            Kit.Button("ClaimButton", ButtonStyle.Green, "default:calendar.claim", popup.OnClaimClicked).At(0, -520),
            Kit.Picture("kit/ribbon").Named("Ribbon").At(Anchor.Top, 0, 0)
                .With(Kit.Text("default:calendar.title", FontType.WHITE_TITLE, 76).Named("Title").Sized(610, 104).At(0, 23)))
            .Sized(Kit.WindowWidth + 60, 1380);
        return Kit.Overlay(frame);
    });

    /// <summary>
    /// One reward's row of icon and amount. Its clips name no child, so "Show" makes the row pop as
    /// a whole.
    /// </summary>
    private static Node RewardTemplate(Sprite? icon) => Row(6,
        Kit.Icon(icon, 64).Named("Icon"),
        Kit.Text("default:calendar.amount", FontType.WHITE_TITLE, 40, "<number>").Named("Text").Sized(96, 50))
        .Named("Reward").With(new Animator(new State(EntryIdle).On("Show", "Show"), new State(EntryShow)));

    /// <summary>
    /// The clips find their targets by node path, such as "Check" or "Image/Today", so a node
    /// renamed or moved here must change in them too. Complete has no way out, and Claim can be
    /// reached only from Show, so a panel must be showing before it can be claimed.
    /// </summary>
    private Node Panel(string name, string title, string art)
    {
        var panel = new Node(name,
            Kit.Picture("kit/rays").Named("Glow").Sized(PanelWidth + 80).With(Kit.Unarranged()),
            new Node("Image",
                new Image(Art.Sprite(art)),
                Kit.Text(title, FontType.DARK_POPUP_HEADER, 40).Named("Text").Sized(PanelWidth - 20, 54).At(Anchor.Top, 0, -36),
                new Node("Frame", new Node("RewardLayout", new LayoutGroup(Axes.Y) { Spacing = 4, Hugs = Axes.Both })).Filling(10, 70, 10, 20),
                Kit.Picture("store/calendar_today").Named("Today").Filling(-8).Faded(0)).Filling(),
            Kit.Icon("store/check", 120).Named("Check").At(0, -20),
            new Animator(
                new State(Idle).On("Complete", "Complete").On("Show", "Show"),
                new State(Complete),
                new State(Show).On("Claim", "Claim"),
                new State(Claim, new Calendar_Claim_SMB()).Then("Claimed"),
                new State(Claimed))).Sized(PanelWidth, PanelHeight);
        Panels.Add(panel);
        return panel;
    }

    private Node Prize(int index)
    {
        // The clips scale the inner "Hide" node, which leaves the outer one free to hold the
        // prize's position. All three prizes start at the left end of the marks, with an empty
        // text.
        var prize = new Node($"Prize_{index + 1}",
            new Node("Hide",
                new Node("Image", new Image(Art.Sprite("icons/present")),
                    Kit.Text("", FontType.WHITE_TITLE, 36).Named("Text").Sized(70, 44).At(0, -50)).Sized(90),
                Kit.Icon("store/check", 54).Named("Tick").At(30, 30)).Sized(90),
            new Animator(
                new State(PrizeIdle).On("Complete", "Complete").On("Show", "Show"),
                new State(PrizeComplete),
                new State(PrizeShow, new Calendar_Prize_SMB()).Then("Reached"),
                new State(PrizeReached))).Sized(90).At(Anchor.Left, 0, 0);
        Prizes.Add(prize);
        return prize;
    }
}
