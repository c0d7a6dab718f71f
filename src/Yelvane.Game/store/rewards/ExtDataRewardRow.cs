namespace Yelvane.Game;

/// <summary>One award of a reward window or a sale: its picture, its amount and its name.</summary>
public sealed class ExtDataRewardRow : Component
{
    public static readonly Template<ExtDataRewardRow> Template = new("ExtDataRewardRow", row => Kit.ListRow(130,
        row.rewardIcon = Kit.Icon((Sprite?)null, 104).Named("RewardIcon"),
        row.rewardCountText = Kit.RawText("", FontType.GOLD, 64).Named("Count").Sized(330, 84),
        row.rewardNameText = Kit.Text("", FontType.DARK_BLUE, 50).Named("Name").Sized(300, 70).With(Kit.Stretchy())));

    public Image rewardIcon = null!;
    public LocText rewardCountText = null!;
    public LocText rewardNameText = null!;
    private RewardData? _rewardData;

    public RewardUIData rewardUIData { get; set; } = RewardUIData.Standard;

    /// <summary>The cream row behind it, which a sale hides.</summary>
    public Image bgImage => Node.Get<Image>();

    public void Init(string rewardPath, double rewardValue)
    {
        rewardCountText.SetNumberString(rewardValue, "N0");
        _rewardData = RewardUIData.IsCard(rewardPath) ? CardData(rewardPath) : rewardUIData.GetRewardData(rewardPath);
        if (_rewardData is null)
        {
            rewardNameText.SetRawString(rewardPath);
            Log.Error($"ExtDataRewardRow init with unknown rewardPath [{rewardPath}]");
            return;
        }

        rewardIcon.Sprite = Art.Sprite(_rewardData.icon);
        rewardCountText.SetFontType(_rewardData.fontType);
        rewardNameText.SetString(rewardValue == 1 ? _rewardData.locKeySingular : _rewardData.locKeyPlural);
        if (RewardUIData.IsCard(rewardPath))
            ShowCard(GameApp.Instance.CardMgr.GetCardData(_rewardData.key));
    }

    // A card that the card manager knows is shown by its own picture and name.
    private void ShowCard(CardData card)
    {
        rewardIcon.Sprite = CardArt.Sprite(card.image);
        rewardNameText.SetString(card.name, card.name);
    }

    // A card takes the card template's look; one that the card manager does not know has no look at all.
    private RewardData? CardData(string rewardPath)
    {
        if (rewardUIData.GetRewardData(RewardUIData.CardKey) is not { } template)
            return null;
        var id = rewardPath[RewardUIData.CardKey.Length..];
        if (GameApp.Instance.CardMgr is not { } cards || !cards.HasCard(id))
        {
            Log.Warning($"silence this exeption: Trying to get card with invalid id: {id}");
            return null;
        }
        return new RewardData(id, template.locKeySingular, template.locKeyPlural, template.icon, template.fontType);
    }
}
