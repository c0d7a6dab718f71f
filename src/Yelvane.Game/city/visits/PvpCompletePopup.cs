/*
 * Tells the player what a finished attack or raid brought in and offers to share it. Result makes
 * the template, whose builder lays out the window and stores the text prefix, while Winnings packs
 * the values that Configure later reads. Configure writes to the texts and the button, so the
 * layout has to exist first, and it fills the fields that Brag uses when pressed.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

/// <summary>What an attack or a raid has brought in, with a chance to brag about it.</summary>
public sealed class PvpCompletePopup : PostPvpPopup
{
    private string _locKeyPrefix = "";
    private LocText _titleText = null!;
    private LocText _messageText = null!;
    private Button _bragButton = null!;
    private string _opponentPid = "";
    private bool _isSuccessfulAttack;
    private bool _isPerfectRaid;

    public override bool IsBlocking => true;

    /// <param name="locKeyPrefix">Ends in a dot, and is completed with "title", "single" and "multiplied".</param>
    public static Template<PvpCompletePopup> Result(string name, string locKeyPrefix, string picture) => new(name, popup =>
    {
        // Kept because the message key can only be completed in Configure, once the multiplier is
        // known.
        popup._locKeyPrefix = locKeyPrefix;
        return Kit.Window(
            popup._titleText = Kit.Ribbon(locKeyPrefix + "title"),
            Kit.Panel(Kit.Showcase(440, Kit.Icon(picture, 440)), popup._messageText = Kit.Paragraph().Named("Message")),
            Row(spacing: 32,
                popup._bragButton = Kit.Button("BragButton", ButtonStyle.Blue, "default:popup.visit.brag", popup.Brag),
                popup.okButton = Kit.Button("OkButton", ButtonStyle.Green, "default:popup.visit.collect", popup.closePopup)));
    });

    /// <summary>The part of the configuration that attacks and raids share.</summary>
    /// <param name="amount">The coins before the multiplier.</param>
    public static Dict Winnings(int amount, double multiplier, string? opponentName, string? opponentPid) => new()
    {
        ["amount"] = amount,
        ["multiplier"] = multiplier,
        ["opponentName"] = opponentName,
        ["opponentPid"] = opponentPid,
    };

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        cfg ??= [];
        _opponentPid = cfg.getValue("opponentPid", "");
        _isPerfectRaid = cfg.getValue("isPerfectRaid", false);
        _isSuccessfulAttack = cfg.getValue("isSuccessfulAttack", false);

        ShowMessage(cfg.getValue("amount", -1), cfg.getValue("multiplier", 1.0), cfg.getValue("opponentName", ""));
        if (_isPerfectRaid)
            _titleText.SetString("default:popup.raidCompete.perfectRaid");
        // A perfect raid can be shared even during the tutorial, a successful attack only after
        // it; any other result hides the button.
        _bragButton.Node.Active = _isPerfectRaid || (_isSuccessfulAttack && GameApp.Instance.TutorialMgr.IsComplete());
        Audio.Events.Play(Audio.Event.FINISH_RAID);
    }

    /// <summary>Shares the result, then closes as the OK button does, whatever came of the share.</summary>
    public void Brag()
    {
        var app = GameApp.Instance;
        var isFriend = app.FriendsMgr.IsFriend(_opponentPid);
        // The perfect raid flag is tested first, so it decides even if the attack flag is set too.
        var kind = _isPerfectRaid
            ? isFriend ? ShareType.RaidFriend : ShareType.RaidStranger
            : isFriend && _isSuccessfulAttack ? ShareType.AttackFriend : ShareType.AttackStranger;
        // Invoking the OK button's click, rather than closing directly, also runs whatever else
        // listens to that button.
        app.FacebookMgr.ShareToWall(_opponentPid, kind, _ => okButton.Clicked.Invoke());
    }

    /// <summary>
    /// Exactly 1 selects the "single" text, anything else "multiplied". The cast drops fractions:
    /// 15 coins at 1.5 make 22.5 and show as 22.
    /// </summary>
    private void ShowMessage(int amount, double multiplier, string opponentName) =>
        _messageText.SetString(_locKeyPrefix + (multiplier == 1 ? "single" : "multiplied"), new OrderedDictionary<string, string>
        {
            ["<amount>"] = LocUtil.FormatNumber(amount, "N0"),
            ["<multiplier>"] = LocUtil.FormatNumber(multiplier, "0.#"),
            ["<finalAmount>"] = LocUtil.FormatNumber((long)(multiplier * amount), "N0"),
            ["<username>"] = opponentName,
        });
}
