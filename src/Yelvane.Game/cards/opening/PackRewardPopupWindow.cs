/*
 * Shows the energy that a finished pack pays and, on collect, sends it flying to the energy
 * display. The pack's rewards stay hidden until UnhidePackRewards is called, either by the
 * fly-in's callback or at once if there is nowhere to fly to.
 */
namespace Yelvane.Game;

/// <summary>Pays a finished pack's energy with a fly-in. The rewards it pays were hidden when the last card arrived.</summary>
public sealed partial class PackRewardPopupWindow : PopupWindow
{
    private LocText Title = null!;
    private LocText energyValue = null!;
    private PackData _pack = null!;

    public override bool IsBlocking => true;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        _pack = GameApp.Instance.CardMgr.GetPackData(cfg?.getValue("packid", "") ?? "");
        GameApp.Instance.GameManager.MoveToTab(GameManager.TAB.SLOTS);
        Title.Replacements["<packname>"] = LocMgr.Current.GetString(_pack.name, LocMgr.LOC_STRING_NOT_FOUND);
        Title.SetString(Title.LocString);
        energyValue.Replacements["<number>"] = LocUtil.FormatNumber(_pack.rewards.GetValueOrDefault("funds.energy"), "N0");
        energyValue.SetString("default:xNumber");
    }

    public void OnCollectClicked()
    {
        // Launched before closing, because the fly-in starts from this popup's parent and
        // position.
        SpawnEnergy();
        closePopup();
    }

    public void SpawnEnergy()
    {
        var cards = GameApp.Instance.CardMgr;
        if (World.Scenes.FindByTag("EnergyUI") is not { } target)
        {
            Log.Error("Couldn't find a target for energy anim.");
            // Without a target no fly-in would call back, so the rewards are unhidden here.
            cards.UnhidePackRewards(_pack.id);
            return;
        }
        // Copied to a local so that the callback holds only the id, not this popup, which closes
        // meanwhile.
        var packId = _pack.id;
        FlyIns.Launch<EnergyGet_SMB>(FlyIns.Energy, Node.Parent!, Node.WorldPosition)
            .Init(_pack.rewards.GetValueOrDefault("funds.energy"), target, () => cards.UnhidePackRewards(packId));
    }
}
