/*
 * Runs the claim window for one waiting reward. The Template builds the widgets and fills the
 * popup's fields; Configure then reads the placement, fund and amount, and ShowReward dresses the
 * widgets to match. The OK button calls closePopup, which closes the window first and then claims
 * through AcceptReward and Confirm, so the claim is tied to closing and not to showing.
 */
namespace Yelvane.Game;

/// <summary>Shows a reward that waits on the server, from a video or a finished building, and claims it on closing.</summary>
public sealed class AdRewardPopup : PopupWindow
{
    public static readonly Template<AdRewardPopup> Template = new("AdRewardPopup", popup => Kit.Window(
        popup.Title = Kit.Ribbon(),
        Kit.Panel(
            Kit.Showcase(420, popup.BigImage = Kit.Icon("icons/present", 280)),
            Kit.Amount(popup.CurrencyImage = Kit.Icon("icons/present", 96), popup.CountText = Kit.RawText("", FontType.GOLD, 110).Named("Count")),
            popup.RewardText = Kit.Paragraph("default:popup.reward.body").Named("Message")),
        Kit.Button("OkButton", ButtonStyle.Green, "default:popup.visit.collect", popup.closePopup)));

    private const string BonusShields = "funds.shieldsBonus";

    /// <summary>
    /// Assigned by the Template's builder and not by a constructor, so code that runs before the
    /// build finds null here.
    /// </summary>
    private LocText Title = null!;
    private LocText RewardText = null!;
    private LocText CountText = null!;
    private Image CurrencyImage = null!;
    private Image BigImage = null!;
    private string _placement = "";
    private string _fund = "";
    private string _message = "";
    private int _amount;

    public override bool IsBlocking => true;

    public override bool AllowDeviceBackButton => false;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        // Without a config the defaults apply: an empty fund and an amount of 0, which fail the
        // check below and lead to the error branch.
        cfg ??= [];
        (_placement, _fund, _amount) = (cfg.getValue("placement", ""), cfg.getValue("fund", ""), cfg.getValue("amount", 0));
        // The message is the intent under which Confirm sends the claim; a caller may name another
        // than the default.
        _message = cfg.getValue("message", "confirmAdRewards");
        if (_fund.Length > 0 && _amount > 0)
        {
            ShowReward(cfg.getValue("titleKey", "default:rewardTitleAd"));
            return;
        }

        Log.Error($"Ad reward popup called with invalid fund ({_fund}) or amount ({_amount})");
        closePopup();
    }

    public override void closePopup()
    {
        base.closePopup();
        AcceptReward();
    }

    private void ShowReward(string titleKey)
    {
        // The fund picks small icon, large icon and font together. An unlisted fund gets no
        // sprites and the gold font, and the null small icon keeps Art.Sprite from being called.
        var (small, big, font) = _fund switch
        {
            "funds.gold" => ("icons/coin", "icons/coin_bag", FontType.YELLOW_BUTTON),
            "funds.energy" => ("icons/energy", "icons/energy", FontType.DARK_BLUE_BUTTON),
            BonusShields => ("icons/shield", "icons/shield", FontType.WHITE_TITLE),
            _ => (null, null, FontType.GOLD),
        };
        (CurrencyImage.Sprite, BigImage.Sprite) = small is null ? (null, null) : (Art.Sprite(small), Art.Sprite(big!));
        Title.SetString(titleKey, "Rewards");
        RewardText.Replace("<amount>", _amount);
        // When the fund has no translation, its raw key is shown as the currency.
        RewardText.Replace("<currency>", LocMgr.Current.GetString($"default:{_fund}", _fund));
        CountText.SetFontType(font);
        CountText.SetRawString($"+{LocUtil.FormatNumber((long)_amount)}");
    }

    /// <summary>A shield is claimed when it has flown to its place; with no such place, it waits to be offered again.</summary>
    private void AcceptReward()
    {
        if (_fund != BonusShields)
            Confirm();
        else if (World.Scenes.FindByTag("BonusShieldUI") is { } target)
            FlyIns.Launch<ShieldGet_SMB>(FlyIns.Shield, World.Scenes.Find("Content/Slots")!).InitBonusShield(target, Confirm);
    }

    private void Confirm() => GameApp.Instance.Ironsource.ConfirmAdRewards(_placement, _fund, _amount, _message);
}
