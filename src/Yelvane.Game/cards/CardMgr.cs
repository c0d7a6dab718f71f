namespace Yelvane.Game;

/// <summary>Knows every card, pack and deck, what chests cost, and which of the player's cards are new.</summary>
public sealed partial class CardMgr : Manager
{
    private readonly OrderedDictionary<string, CardData> _cards = [];
    private readonly OrderedDictionary<string, PackData> _packs = [];
    private readonly OrderedDictionary<string, DeckData> _decks = [];
    private readonly Dictionary<string, List<long>> _packCosts = [];
    private readonly Dictionary<string, PendingChange> _hiddenPackRewards = [];
    private bool _loaded;

    public EventBus<bool> OnCardsLoaded { get; } = new();

    public EventBus<bool> OnCardpacksLoaded { get; } = new();

    /// <summary>The template that <see cref="SpawnCard"/> copies; the cards tab sets it.</summary>
    public Template<Card>? CardTemplate { get; set; } = Card.Template;

    public List<CardData> CardList => [.. _cards.Values];

    public OrderedDictionary<string, DeckData> Decks => _decks;

    /// <summary>Cards received while none was owned, not yet shown by the chest that brought them.</summary>
    public HashSet<string> NewList { get; } = [];

    public bool IsLoaded => _loaded;

    private static GameApp App => GameApp.Instance;

    public override IEnumerator Initialize()
    {
        yield return App.AssetBundleManager.LoadBundle(CardConstants.BUNDLE);
        var manifest = App.StaticAssetManifest;
        manifest.loadAsset("packTypes", asset => ParsePackTypes(asset.configData));
        manifest.loadAsset("deckData", asset => ParseDecks(asset.configData));
        manifest.loadAsset("packData", asset => ParsePacks(asset.configData));
        manifest.loadAsset("cardData", asset => ParseCards(asset.configData));
        while (_decks.Count == 0 || _packs.Count == 0 || _cards.Count == 0)
            yield return null;
        LinkData();
        _loaded = true;
        World.Current.Services.Set<IShopChests>(new ShopChests(this));
    }

    public override void DisposeManager() => World.Current.Services.Set<IShopChests>(null);

    public CardData GetCardData(string id) =>
        _cards.TryGetValue(id, out var card) ? card : throw new KeyNotFoundException($"Trying to get card with invalid id: {id}");

    public bool HasCard(string id) => _cards.ContainsKey(id);

    public PackData GetPackData(string id) =>
        _packs.TryGetValue(id, out var pack) ? pack : throw new KeyNotFoundException($"Trying to get pack with invalid id: {id}");

    public DeckData GetDeckData(string id) =>
        _decks.TryGetValue(id, out var deck) ? deck : throw new KeyNotFoundException($"Trying to get deck with invalid id: {id}");

    public List<CardData> GetCardsOfRarity(RARITY rarity) => [.. _cards.Values.Where(card => card.rarity == rarity)];

    /// <summary>The gold a chest costs at the player's level. Past the end of its list, the last; null for a type without costs.</summary>
    public long? GetPackCost(string packType)
    {
        if (_packCosts.GetValueOrDefault(packType) is not { Count: > 0 } costs)
            return null;
        var level = (int)Math.Truncate(App.ServerData.currentValueWithPendingChanges("progression.level"));
        return costs[Math.Clamp(level, 0, costs.Count - 1)];
    }

    /// <summary>A face-up view of a card, under a parent; in a grid it takes the grid's next place.</summary>
    public Card SpawnCard(string id, Node parent)
    {
        var data = GetCardData(id);
        var template = CardTemplate ?? Card.Template;
        var card = template.Instantiate(parent);
        parent.Find<NestedLayoutGridContainer>()?.AddChild(card.Node);
        card.Initialize(data);
        return card;
    }

    /// <summary>Whether the cards just received finish the pack, asked before their counts arrive.</summary>
    public bool PackNewlyComplete(string packid, List<CardData> newCards)
    {
        var missing = GetPackData(packid).cards.Where(id => GetCardData(id).numOwned == 0).ToHashSet();
        if (missing.Count == 0)
            return false;
        missing.ExceptWith(newCards.Select(card => card.id));
        return missing.Count == 0;
    }

    public void HidePackRewards(string packid)
    {
        foreach (var (fund, amount) in GetPackData(packid).rewards)
            _hiddenPackRewards[packid + fund] = App.ServerData.addPendingChange(Convert.compactGuid(), fund, -amount, notify: false);
    }

    public void UnhidePackRewards(string packid)
    {
        foreach (var fund in GetPackData(packid).rewards.Keys)
        {
            if (_hiddenPackRewards.Remove(packid + fund, out var change))
                App.ServerData.removePendingChange(change, notify: true);
        }
    }

    private void LinkData()
    {
        foreach (var pack in _packs.Values)
        {
            if (_decks.TryGetValue(pack.deckid, out var deck))
                deck.packs.Add(pack.id);
            else
                Log.Warning($"Card has invalid deckid {pack.deckid}");
        }
        foreach (var card in _cards.Values)
        {
            if (_packs.TryGetValue(card.packid, out var pack))
                pack.cards.Add(card.id);
            else
                Log.Warning($"Card has invalid packid {card.packid}");
        }
    }
}
