namespace Yelvane.Game;

// Each block dresses the machine in a skin, whose pictures come in a bundle of their own.
public sealed partial class SlotsMgr
{
    private bool _isLoadingSkin;

    /// <summary>The skin whose bundle is loaded; empty before the first.</summary>
    public string slotMachineName { get; private set; } = "";

    private static string SkinOfMyBlock => App.CityMgr.getCityDef(App.CityMgr.getMyCityId())!.getBlockDef(App.CityMgr.getMyBlockId())!.slotMachine;

    public static string GetSlotsAssetBundleId(string skin) => $"slots/{skin}";

    public Sprite? GetSlotMachineMainImage() => SkinPicture("slot_background_");

    public Sprite? GetSlotMachineArrowImage() => SkinPicture("slot_arrow_");

    /// <summary>Ends when the skin of the player's block is loaded, and the one before it is gone.</summary>
    public IEnumerator LoadSlotMachineBundle()
    {
        while (_isLoadingSkin)
            yield return null;

        var (previous, skin) = (slotMachineName, SkinOfMyBlock);
        if (skin == previous)
            yield break;

        _isLoadingSkin = true;
        yield return App.AssetBundleManager.LoadBundle(GetSlotsAssetBundleId(skin));
        (slotMachineName, _isLoadingSkin) = (skin, false);
        if (previous.Length > 0)
            App.AssetBundleManager.UnloadBundle(GetSlotsAssetBundleId(previous));
    }

    private Sprite? SkinPicture(string prefix) =>
        App.AssetBundleManager.LoadAsset<Sprite>(GetSlotsAssetBundleId(slotMachineName), prefix + slotMachineName);
}
