/*
 * Turns a reward configuration into two pictures with amounts. Configure accepts two shapes of
 * input, brings both to a left and a right map plus one chest, and reads fund and amount from each
 * map through Side. GetSprite and SetAmountText then decide by fund what each half shows.
 */
using System.Globalization;
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>Two prizes side by side, each gold, energy or a chest; the funds show their amounts.</summary>
public sealed partial class EventRewardPopup : PopupWindow
{
    private string _left_fund = "";
    private string _right_fund = "";
    private int _left_amount;
    private int _right_amount;
    /// <summary>
    /// One chest serves both halves, so two chest rewards show the same picture.
    /// </summary>
    private Dict _chest = new();

    private Sprite? spriteGold;
    private Sprite? spriteEnergy;
    private Sprite? spriteChestCommon;
    private Sprite? spriteChestRare;
    private Sprite? spriteChestEpic;
    private Sprite? spriteChestLegendary;
    private Image LeftImage = null!;
    private Image RightImage = null!;
    private LocText LeftText = null!;
    private LocText RightText = null!;

    public override bool IsBlocking => true;

    public override bool IsPrizePopup => true;

    /// <param name="cfg">Either "rewardsList", whose first two rewards are shown, or "left_reward", "right_reward" and "chest".</param>
    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        cfg ??= new Dict();
        JsonMap left, right;
        // Missing entries become empty maps, so a list with a single reward still fills both
        // halves, the second with amount 0.
        if (cfg["rewardsList"] is JsonList rewards)
        {
            (left, right) = (rewards.ElementAtOrDefault(0) as JsonMap ?? [], rewards.ElementAtOrDefault(1) as JsonMap ?? []);
            // The whole list is searched and its last chest wins, so the type can come from a
            // reward beyond the two shown.
            _chest = Event.GetChestFromRewardsList(rewards) ?? new Dict();
        }
        else
        {
            (left, right) = (cfg["left_reward"] as JsonMap ?? [], cfg["right_reward"] as JsonMap ?? []);
            _chest = new Dict(cfg["chest"] as JsonMap);
        }
        (_left_fund, _left_amount) = Side(left);
        (_right_fund, _right_amount) = Side(right);

        // The pictures are chosen only now because GetSprite reads _chest for a fund that is
        // neither gold nor energy.
        LeftImage.Sprite = GetSprite(_left_fund);
        RightImage.Sprite = GetSprite(_right_fund);
        SetAmountText(LeftText, _left_fund, _left_amount);
        SetAmountText(RightText, _right_fund, _right_amount);
    }

    /// <summary>Gold and energy have their own pictures; anything else is the chest, by its type.</summary>
    public Sprite? GetSprite(string fund) => fund switch
    {
        "funds.gold" => spriteGold,
        "funds.energy" => spriteEnergy,
        _ => _chest.getValue("type", "normal") switch
        {
            "rare" => spriteChestRare,
            "epic" => spriteChestEpic,
            "legendary" => spriteChestLegendary,
            _ => spriteChestCommon,
        },
    };

    /// <summary>A chest shows no amount.</summary>
    public static void SetAmountText(LocText text, string fund, int amount)
    {
        var font = fund switch
        {
            "funds.gold" => FontType.YELLOW_BUTTON,
            "funds.energy" => FontType.DARK_BLUE_BUTTON,
            _ => (FontType?)null,
        };
        // Set on each call, not just when hiding, so a half that showed a chest gets its amount
        // back when it is configured for gold.
        text.Node.Parent!.Active = font is not null;
        if (font is { } shown)
            text.SetFontType(shown);
        text.SetRawString(font is null ? "" : amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A map with reward "funds.gold" and amt 500 gives ("funds.gold", 500); a missing amt reads as
    /// 0.
    /// </summary>
    private static (string Fund, int Amount) Side(JsonMap reward)
    {
        var side = new Dict(reward);
        return (side.getValue("reward", "") ?? "", side.getValue("amt", 0));
    }
}
