/*
 * Lists the managers that make up a load and gives typed access to them. AppInitMgr holds a name
 * and a factory for each; EveryTimeAppInit has it dispose the old managers, and StartManagers has
 * it initialize the new ones. The getters go through Registered, which looks the manager up by
 * name at each call. PopupManager is not among them, as ResolveAccount creates it earlier in the
 * load.
 */
namespace Yelvane.Game;

// A manager is null from the start of a reload until the new ones are registered. Only code that runs on the loading
// screen or outlives scenes can see that, so the getters are not marked nullable.
public sealed partial class GameApp
{
    /// <summary>
    /// This object lives as long as the app, while its managers belong to one load; factories
    /// rather than instances let each load have new ones. A new manager needs an entry here and a
    /// getter below with exactly the same name, since the compiler does not compare the two
    /// strings.
    /// </summary>
    public AppInitManager AppInitMgr { get; } = new(
    [
        ("IronsourceMgr", () => new IronsourceMgr()),

        ("BackButtonMgr", () => new BackButtonMgr()),

        ("DisconnectMgr", () => new DisconnectMgr()),

        ("AssetBundleManager", () => new AssetBundleManager()),

        ("EventsManager", () => new EventsManager()),

        ("LocAsyncMgr", () => new LocAsyncMgr()),

        ("CardMgr", () => new CardMgr()),

        ("FriendsMgr", () => new FriendsMgr()),

        ("FacebookMgr", () => new FacebookMgr()),

        ("CityMgr", () => new CityMgr()),

        ("SlotsMgr", () => new SlotsMgr()),

        ("RaidMgr", () => new RaidMgr()),

        ("AttackMgr", () => new AttackMgr()),

        ("NewsMgr", () => new NewsMgr()),

        ("GameManager", () => new GameManager()),

        ("TutorialMgr", () => new TutorialMgr()),

        ("ShopManager", () => new ShopManager()),

        ("ProfileMgr", () => new ProfileMgr()),

        ("ProfileInfoShortTermMgr", () => new ProfileInfoShortTermMgr()),

        ("AudioGameEventsMgr", () => new Game.Audio.GameEventsMgr()),

        ("TradeMgr", () => new TradeMgr()),
    ]);

    /// <summary>
    /// The key is the name in the table, not the name of this property.
    /// </summary>
    public IronsourceMgr Ironsource => Registered<IronsourceMgr>("IronsourceMgr");

    public BackButtonMgr BackButtonMgr => Registered<BackButtonMgr>("BackButtonMgr");

    public DisconnectMgr DisconnectMgr => Registered<DisconnectMgr>("DisconnectMgr");

    public AssetBundleManager AssetBundleManager => Registered<AssetBundleManager>("AssetBundleManager");

    /// <summary>
    /// Score popups can end while this is null; their ?. then skips the call to
    /// OnScoringAnimationComplete.
    /// </summary>
    public EventsManager EventsManager => Registered<EventsManager>("EventsManager");

    public LocAsyncMgr LocAsyncMgr => Registered<LocAsyncMgr>("LocAsyncMgr");

    public CardMgr CardMgr => Registered<CardMgr>("CardMgr");

    public FriendsMgr FriendsMgr => Registered<FriendsMgr>("FriendsMgr");

    public FacebookMgr FacebookMgr => Registered<FacebookMgr>("FacebookMgr");

    public CityMgr CityMgr => Registered<CityMgr>("CityMgr");

    public SlotsMgr SlotsMgr => Registered<SlotsMgr>("SlotsMgr");

    public RaidMgr RaidMgr => Registered<RaidMgr>("RaidMgr");

    public AttackMgr AttackMgr => Registered<AttackMgr>("AttackMgr");

    public NewsMgr NewsMgr => Registered<NewsMgr>("NewsMgr");

    public GameManager GameManager => Registered<GameManager>("GameManager");

    public TutorialMgr TutorialMgr => Registered<TutorialMgr>("TutorialMgr");

    public ShopManager ShopManager => Registered<ShopManager>("ShopManager");

    public ProfileMgr ProfileMgr => Registered<ProfileMgr>("ProfileMgr");

    public ProfileInfoShortTermMgr ProfileInfoShortTermMgr => Registered<ProfileInfoShortTermMgr>("ProfileInfoShortTermMgr");

    /// <summary>
    /// Registered under a name that differs from its type's, GameEventsMgr, so the key cannot be
    /// derived from T.
    /// </summary>
    public Game.Audio.GameEventsMgr AudioGameEventsMgr => Registered<Game.Audio.GameEventsMgr>("AudioGameEventsMgr");

    public TradeMgr TradeMgr => Registered<TradeMgr>("TradeMgr");

    /// <summary>
    /// The ! only silences the compiler: a null still reaches the caller. Look the manager up again
    /// after a reload instead of keeping the reference, which would still point to the disposed
    /// one.
    /// </summary>
    internal T Registered<T>(string name) where T : Manager => AppInitMgr.GetManager<T>(name)!;
}
