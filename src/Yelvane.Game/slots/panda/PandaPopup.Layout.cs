/*
 * Builds the popup's window and, while doing so, fills the fields that the rest of PandaPopup
 * works with. The template's callback receives the new popup, stores the rig, texts, effect nodes
 * and hands in it, and wires the feed and close buttons to its methods. Texts with placeholders
 * get their numbers later, in OnStart.
 */
namespace Yelvane.Game;

public sealed partial class PandaPopup
{
    public static readonly Template<PandaPopup> Template = new("PandaPopup", popup =>
        Kit.Window(
            Kit.Ribbon("default:popup.panda.title"),
            Kit.Panel(
                Kit.Showcase(500,
                    new Node("Seat", popup.pandaSpine = PandaRig.Build(height: 420)).Sized(300, 420),
                    popup.cookieEffectTarget = new Node("CookieTarget").At(0, -20),
                    CookieUI.Build().At(-290, 216)),
                popup.Status(),
                popup.descriptionText = Kit.Paragraph("default:popup.panda.description").Named("Description"),
                popup.rewardText = Kit.Text("default:popup.panda.reward", FontType.DARK_POPUP_HEADER, 48).Named("Reward").Sized(740, 60)),
            popup.FeedButton(),
            Kit.CloseButton(popup.closePopup).With(popup._hand2 = TutorialHand.Build().Named("Hand2").At(-14, -24))));

    /// <summary>
    /// Zero and counting up share the asleep text, so the line reads the same at the moment the
    /// countdown ends and afterwards.
    /// </summary>
    private Node Status()
    {
        var line = Kit.RawText("", FontType.DEFAULT_STROKE, 44).Filling(30, 4, 30, 4);
        timeText = line.Node.Add(new TimerText(line, TimeFormat.DigitalShort)
        {
            countDownLocKey = "default:popup.panda.awake",
            zeroLocKey = "default:popup.panda.asleep",
            countUpLocKey = "default:popup.panda.asleep",
        });
        return Kit.Pill(460, line).Named("Status");
    }

    /// <summary>
    /// The first hand sits on this button, and its active state also decides whether the popup may
    /// close. CookieSource is where the flying cookie starts.
    /// </summary>
    private Button FeedButton()
    {
        var font = ButtonStyle.Green.Font;
        var face = LayoutGroup.Row(spacing: 14,
            Kit.Text("default:popup.panda.feed", font, 60).Hugging(Axes.Both),
            Kit.Icon("icons/cookie", 84),
            costText = Kit.Text("default:popup.panda.cost", font, 54).Named("Cost").Hugging(Axes.Both));
        return Kit.Button("FeedButton", ButtonStyle.Green, face, OnFeedClicked).Sized(460, 136).With(
            cookieEffectSource = new Node("CookieSource").At(40, 6),
            _hand1 = TutorialHand.Build().Named("Hand1").At(180, 0));
    }
}
