/*
 * Builds the wheel popup's node tree for two templates, which differ in status, title and footer.
 * Build records the status, then WheelArea and Footer make the nodes and keep those that change
 * later in fields that the popup's other methods read. The free footer sets no multiplier text,
 * use button, buy button or discount sticker, so those fields stay null and the code that fills
 * them has to allow for it.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class SpinWheelPopupWindow
{
    /// <summary>
    /// Half of the 800 that WheelArea gives the wheel, so the two must change together; the lights
    /// and the pointer are placed from it.
    /// </summary>
    private const float WheelRadius = 400;
    private const float PanelRadius = 262;

    /// <summary>
    /// The name is the id that SpinWheelPopupSequence.Create passes to ShowPopup, so the two must
    /// match.
    /// </summary>
    public static readonly Template<SpinWheelPopupWindow> Free = new("SpinWheelPopup_free", popup => Build(popup, "free"));

    public static readonly Template<SpinWheelPopupWindow> Paid = new("SpinWheelPopup_paid", popup => Build(popup, "paid"));

    /// <summary>A fountain of coins from the wheel. Its bursts are counted when the wheel stops.</summary>
    public static readonly Template CoinEffect = new("SpinWheelCoins", () => new Node("SpinWheelCoins", new Canvas(Layers.Popups + 1),
        new ParticleSystem(Art.Sprite("icons/coin"))
        {
            Bursts = [new Burst(0), new Burst(0, 0.25f)],
            Area = Rect.Around(new Vector2(0, 140), new Vector2(360, 120)),
            Direction = (60, 120),
            Speed = (900, 2200),
            Gravity = new Vector2(0, -3000),
            Lifetime = (1.2f, 1.6f),
            Size = (76, 124),
            Rotation = (-30, 30),
            Tumble = (0.5f, 1.8f),
            SizeOverLife = Curve.From(0.3f).To(1, 0.12f, Ease.OutQuad),
            RemovesItself = true,
        }));

    private static readonly Clip Rest = Clip.Named("Idle");
    private static readonly Clip Spinning = Clip.Named("Spinning").Looping();
    private static readonly Clip Stopped = Clip.Named("Done").Scale(Curve.From(1).To(1.06f, 0.12f, Ease.OutQuad).To(1, 0.3f, Ease.OutBack));

    private static Node Build(SpinWheelPopupWindow popup, string status)
    {
        popup.Status = status;
        var isPaid = status == "paid";
        return Kit.Overlay(new Node("Frame",
            new Image(Art.Sprite("kit/window")),
            Kit.Ribbon(isPaid ? "default:spinWheel.paidTitle" : "default:spinWheel.title"),
            popup.WheelArea().At(0, 130),
            popup.Footer(isPaid).Docked(Anchor.Bottom, 0, 70),
            Kit.CloseButton(popup.closePopup))
            .Sized(1000, 1440));
    }

    private Node WheelArea()
    {
        // Each transition names its trigger, then its target state, which goes by its clip's name.
        // OnSpinClicked sets Spin and SpinWheel_Spin_SMB sets Done; the last state has no way out,
        // so a popup's wheel spins once.
        wheelAnimator = new Animator(
            new State(Rest).On("Spin", "Spinning"),
            new State(Spinning, new SpinWheel_Spin_SMB()).On("Done", "Done"),
            new State(Stopped));
        // Panel centres lie 45 degrees apart from 22.5, so panel 2 sits at 112.5. The popup's
        // rewardMap and angleMap both depend on this layout.
        wheel = new Node("Wheel", Kit.Picture("wheel/wheel"))
            .With([.. Enumerable.Range(0, SpinWheel_Spin_SMB.NUM_SEGMENTS).Select(index => WheelPanel.Build(index, 22.5f + (45 * index), PanelRadius))])
            .Sized(800);
        // Keeps the panels in index order, because a panel's place in this list is its index into
        // rewardMap.
        Panels.AddRange(wheel.Children.Where(child => child.Find<WheelPanel>() is not null));
        pointer = Kit.Picture("wheel/pointer").Named("Pointer").Node.Pivoted(0.5f, 1).At(0, WheelRadius + 66);
        return new Node("WheelArea", wheelAnimator,
            WheelLights.Build(wheelAnimator, WheelRadius + 6),
            wheel,
            Kit.Picture("wheel/hub").Named("Hub"),
            pointer).Sized(880);
    }

    private Node Footer(bool isPaid)
    {
        var timer = Kit.Text("default:spinWheel.free", FontType.WHITE_TITLE, 44).Named("Time").Filling(16, 4, 16, 8);
        // Zero and counting up share one key, so the ready text stays once the countdown has run
        // out.
        timerText = timer.Node.Add(new TimerText(timer, TimeFormat.DigitalLong)
        {
            countDownLocKey = "default:spinWheel.free",
            zeroLocKey = "default:spinWheel.ready",
            countUpLocKey = "default:spinWheel.ready",
        });
        if (!isPaid)
        {
            return new Node("Footer",
                new LayoutGroup(Axes.Y) { Spacing = 24, Hugs = Axes.Y },
                Kit.Pill(520, timer).Named("Timer"),
                Kit.Button("WheelSpinButton", ButtonStyle.Red, "default:spinWheel.spin", OnSpinClicked).Sized(420, 150)).Sized(900, 0);
        }

        multiplierText = Kit.Text("default:spinWheel.multiplier", FontType.GOLD_ON_DARK, 56).Named("Multiplier").Sized(800, 76);
        // Starts hidden; OfferSpins shows either this or the buy button, depending on the paid
        // spins held.
        useButton = Kit.Button("UseButton", ButtonStyle.Green, "default:spinWheel.use", OnSpinClicked).Sized(420, 150).Node.Inactive();
        var price = Kit.RawText("", FontType.GREEN_BUTTON, 60).Named("Price").Sized(260, 90);
        // Has no click handler here: WheelStore.Offer adds the IapButton that ties this button to
        // a SKU and to the spin that follows.
        purchaseButton = new Node("PurchaseButton",
            Kit.Button("BuyButton", ButtonStyle.Green, Row(spacing: 18, Kit.Icon("wheel/button", 96), price), null).Sized(440, 150)).Sized(440, 150);
        discountSticker = new Node("Discount", Kit.Icon("wheel/bonus", 120), Kit.Text("default:spinWheel.discount", FontType.WHITE_TITLE, 34).Sized(110, 50))
            .Sized(120).At(Anchor.Right, 70, 0).Inactive();
        purchaseButton.Add(discountSticker);
        return new Node("Footer",
            new LayoutGroup(Axes.Y) { Spacing = 24, Hugs = Axes.Y },
            multiplierText,
            Kit.Pill(520, timer).Named("Timer"),
            useButton,
            purchaseButton).Sized(900, 0);
    }
}
