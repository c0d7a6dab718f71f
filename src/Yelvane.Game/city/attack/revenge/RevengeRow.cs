/*
 * Offers one player as the new opponent and carries the choice to AttackUI. Init fills the row and
 * stores the choice; a tap then locks the rows of the list, gets a verdict from AttackMgr on
 * whether the player can be attacked, and has the screen retarget or shows a toast. A row that
 * can't be chosen stays tappable: DisableButton turns it grey and swaps its click handlers for one
 * that explains why.
 */
namespace Yelvane.Game;

/// <summary>One player to turn the attack on. A grey row says, when tapped, why it cannot be chosen.</summary>
public sealed class RevengeRow : Component
{
    public static readonly Template<RevengeRow> Template = new("RevengeRow", row => Kit.ListRow(170,
        row._profilePic = ProfilePic.Build(128),
        new Node("Names",
            Kit.Stretchy(),
            row._profileName = ProfileName.Build(FontType.DARK_CARD_HEADER, 46, Anchor.Left).Filling(0, 6, 0, 54),
            row._reason = Kit.RawText("", FontType.DARK_BLUE, 34).Aligned(Anchor.Left).Named("Reason").Filling(0, 68, 0, 6)).Sized(0, 120),
        row.revengeButton = Kit.Button("ChooseButton", ButtonStyle.Red,
            row.buttonText = Kit.Caption("default:buttonRevenge", ButtonStyle.Red), row.SendChooseRevengeOpponentMessage).Sized(264, 108)));

    private ProfileName _profileName = null!;
    private ProfilePic _profilePic = null!;
    private LocText _reason = null!;
    private Button revengeButton = null!;
    private LocText buttonText = null!;
    /// <summary>
    /// Null until Init has run, which is how a tap on an unprepared row is recognised.
    /// </summary>
    private (string OpponentId, int RevengeIndex, TargetMode Mode)? _choice;

    private static AttackMgr Attacks => GameApp.Instance.AttackMgr;

    private Image ButtonImage => (Image)revengeButton.TargetGraphic!;

    /// <param name="index">The place in the revenge list; -1 for a friend or a random player.</param>
    public void Init(string opponentId, int index, TargetMode mode, RevengePopup popup)
    {
        _profileName.SetPublicId(opponentId);
        _profilePic.SetPublicId(opponentId);
        var (style, caption, reason) = mode switch
        {
            TargetMode.Random => (ButtonStyle.Green, "default:buttonRandom", "default:revenge.random"),
            TargetMode.Friend => (ButtonStyle.Blue, "default:buttonFriend", "default:revenge.friend"),
            _ => (ButtonStyle.Red, "default:buttonRevenge", "default:revenge.attacker"),
        };
        ButtonImage.Sprite = Art.Sprite(style.Plate);
        buttonText.SetString(caption);
        buttonText.SetFontType(style.Font);
        _reason.SetString(reason);

        // Revenge rows are checked as soon as they are shown; random and friend rows are checked
        // when tapped.
        if (mode == TargetMode.Revenge)
            AwaitVerdict(opponentId);
        // The present opponent can't be picked again, so its row gets a toast in place of the
        // handlers. On other rows closePopup joins the send handler that the template added, so
        // one tap both sends the choice and closes the popup.
        if (opponentId == Attacks.GetOpponentId())
            DisableButton(ToastCurrentOpponent);
        else
            revengeButton.Clicked.Add(popup.closePopup);
        _choice = (opponentId, index, mode);
    }

    public void SendChooseRevengeOpponentMessage()
    {
        Log.Info($"SendChooseRevengeOpponentMessage {_choice?.RevengeIndex}   {_choice?.Mode}");
        if (_choice is not var (opponentId, index, mode))
        {
            Log.Info("Trying to send revenge message from uninitialized RevengeRow");
            return;
        }

        // The search starts at the parent node, so it takes in the sibling rows and this one.
        // Locking them before the verdict arrives keeps a second tap from starting another choice.
        foreach (var row in Node.Parent!.FindAllInChildren<RevengeRow>())
            row.revengeButton.Interactable = false;
        var screen = World.Scenes.Find<AttackUI>();
        screen?.SetBusy(true);

        // A bot is accepted without a check; for anyone else Choose runs as the callback of a
        // forced update.
        if (Vesko.Util.IsBot(opponentId))
            Choose(canBeAttacked: true);
        else
            Attacks.CanUserBeAttacked(opponentId, forceUpdate: true, Choose);

        // On success the rows stay locked and the screen stays busy, and Retarget takes over. On
        // refusal the busy state is taken back, provided the screen is still open.
        void Choose(bool canBeAttacked)
        {
            if (canBeAttacked)
            {
                screen?.Retarget(index, mode);
                return;
            }

            DisableButton(ToastOpponentNotAttackable);
            ToastOpponentNotAttackable();
            if (screen is { IsOpen: true })
                screen.SetBusy(false);
        }
    }

    private static void ToastCurrentOpponent() => Toast("default:toast.alreadyTargeting");

    private static void ToastOpponentNotAttackable() => Toast("default:toast.notAttackable");

    private static void Toast(string key) => ToastMgr.Instance?.ShowToast(LocMgr.Current.GetString(key));

    private void AwaitVerdict(string opponentId)
    {
        // The button is locked until the answer comes, so that a tap can't run ahead of it.
        revengeButton.Interactable = false;
        Attacks.CanUserBeAttacked(opponentId, forceUpdate: true, canBeAttacked =>
        {
            revengeButton.Interactable = true;
            if (!canBeAttacked)
                DisableButton(ToastOpponentNotAttackable);
        });
    }

    private void DisableButton(Action onClick)
    {
        // The verdict comes through a callback and may find the row already destroyed.
        if (IsDestroyed)
            return;

        // A new Signal drops both the send handler and closePopup, so a grey row sends nothing and
        // leaves the popup open.
        revengeButton.Clicked = new Signal();
        revengeButton.Clicked.Add(onClick);
        ButtonImage.Sprite = Art.Sprite(ButtonStyle.Grey.Plate);
        buttonText.SetFontType(ButtonStyle.Grey.Font);
    }
}
