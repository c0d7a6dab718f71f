/*
 * Multiplies an amount from the facebookData asset by the base gold for the player's level. The
 * asset's arrival and each level change both lead to UpdateText, which writes the product into the
 * text.
 */
namespace Yelvane.Game;

/// <summary>Says what the social link pays at the player's level, and follows the level.</summary>
public sealed class FacebookRewardText(LocText rewardCountText) : Component
{
    /// <summary>
    /// Stays 1 until the asset is loaded; 5 with a base of 200 then gives 1000.
    /// </summary>
    private int multiplier = 1;

    public static LocText Build()
    {
        var text = Kit.Text("default:friends.connect.reward", FontType.DARK_BLUE, 38).Wrapping().Aligned(Anchor.Left).Sized(0, 130).Named("ConnectReward");
        return text.With(new FacebookRewardText(text));
    }

    public int GetRewardValue()
    {
        var level = (int)DrovApp.Instance.ServerData.currentValueWithPendingChanges(CityKeys.Level);
        return multiplier * GameApp.Instance.EventsManager.GetBaseGoldValue(level);
    }

    public void UpdateText()
    {
        // Brings back the localized string with its placeholder, which the previous replacement
        // used up; without this a new level would not show.
        rewardCountText.SetString(rewardCountText.LocString);
        rewardCountText.ReplaceNumberString("<number>", GetRewardValue());
    }

    protected override void OnCreate()
    {
        DrovApp.Instance.StaticAssetManifest.loadAsset("facebookData", asset =>
        {
            multiplier = asset.configData.getValue("funds.gold", 0);
            // The asset can arrive after the text is destroyed.
            if (!IsDestroyed)
                UpdateText();
        });
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(CityKeys.Level), _ => UpdateText());
        UpdateText();
    }
}
