/*
 * Shows a solo event's heading, its meter and the prize of its highest reward tier. OnStart fills
 * the heading first and stops there when the event is unknown. Otherwise the reward's key chooses
 * between a chest picture, a fund with its amount, and hiding the prize row. OnOk closes the
 * window before it looks at the event's subtype to decide on the move to the city.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>A solo event's window: its meter towards the next prize and the grand prize at the end.</summary>
public sealed partial class EventPopupSolo : EventPopup
{
    private Image backImage = null!;
    private Image titleImage = null!;
    private LocText descriptionText = null!;
    private LocText okText = null!;
    private Node grandPrizeBubble = null!;
    private Image grandPrizeFundIcon = null!;
    private LocText grandPrizeAmount = null!;
    private EventMeter meter = null!;

    /// <summary>A building event's button leads to the city, where its points are made.</summary>
    public void OnOk()
    {
        closePopup();
        if (GameApp.Instance.EventsManager.GetEventDef(EventId) is { SubType: EventType.BUILD })
            GameApp.Instance.GameManager?.MoveToTab(GameManager.TAB.CITY);
    }

    protected override void OnStart()
    {
        if (ShowHeading(backImage, titleImage, descriptionText, okText) is not { } def)
            return;

        var prize = def.prizeForTier(def.highestRewardTier());
        var reward = prize.getValue("reward", "")!;
        var bundles = GameApp.Instance.AssetBundleManager;
        if (reward.StartsWith("chest", StringComparison.OrdinalIgnoreCase))
        {
            grandPrizeFundIcon.Sprite = PrizeIcons.For(reward);
            // A chest is shown by its picture alone, so the amount is left blank.
            grandPrizeAmount.SetRawString("");
        }
        else if (reward is "funds.gold" or "funds.energy")
        {
            var isGold = reward == "funds.gold";
            grandPrizeFundIcon.Sprite = bundles.LoadAsset<Sprite>("shared", isGold ? "coin" : "energy") ?? grandPrizeFundIcon.Sprite;
            // The events manager works out the gold amount from the prize; energy is read straight
            // from "amt", 0 when the key is missing.
            var amount = isGold ? GameApp.Instance.EventsManager.GetGoldPrizeAmount(prize) : prize.getValue("amt", 0);
            grandPrizeAmount.SetRawString(LocUtil.FormatNumber(amount, "N0"));
        }
        else
            grandPrizeBubble.Active = false;
        // Reached for a hidden prize row too, so the meter gets its event whatever the reward is.
        meter.SetEvent(EventId);
        InitInfoButton();
    }
}
