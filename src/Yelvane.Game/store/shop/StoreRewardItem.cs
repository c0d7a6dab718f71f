/*
 * Builds a row with a picture and an amount; Initialize formats the amount and chooses the picture
 * by the reward's key.
 */
namespace Yelvane.Game;

/// <summary>One line of a reward list: coins or spins and their amount.</summary>
public sealed class StoreRewardItem : Component
{
    public static readonly Template<StoreRewardItem> Template = new("StoreRewardItem", item => LayoutGroup.Row(16,
        item.rewardImage = Kit.Icon((Sprite?)null, 80).Named("Reward"),
        item.rewardAmountText = Kit.RawText("", FontType.WHITE_TITLE, 56).Named("Amount").Sized(320, 70)).With(item));

    public Image rewardImage { get; private set; } = null!;

    public LocText rewardAmountText { get; private set; } = null!;

    public Sprite? goldSprite { get; init; } = Art.Sprite("icons/coin");

    public Sprite? energySprite { get; init; } = Art.Sprite("icons/energy");

    public void Initialize(string rewardKey, long amount)
    {
        rewardAmountText.SetNumberString(amount, "N0");
        // Only the two keys below have a picture. Any other key logs an error and leaves the
        // picture as it was, but the amount set above still shows, since nothing is thrown.
        switch (rewardKey)
        {
            case SlotsKeys.Gold:
                rewardImage.Sprite = goldSprite;
                break;
            case SlotsKeys.Energy:
                rewardImage.Sprite = energySprite;
                break;
            default:
                Log.Error($"Unable to find image for key {rewardKey}");
                break;
        }
    }
}
