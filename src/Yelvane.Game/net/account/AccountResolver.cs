namespace Yelvane.Game;

/// <summary>Asks which progress to keep when the server holds another account for this player.</summary>
public sealed partial class AccountResolver : PopupWindow
{
    private Node _choices = null!;
    private Node _spinner = null!;
    private int _conflict;
    private string _cloudDeviceID = "";
    private Action<bool>? _cb;

    public override bool IsBlocking => true;

    public override bool AllowedDuringLoad => true;

    /// <summary>The resolution waits for an answer, so there is no way out but the two choices.</summary>
    public override bool AllowDeviceBackButton => false;

    private static GameApp App => GameApp.Instance;

    /// <param name="cb">Told whether the server carried the choice out.</param>
    public static void Launch(int conflict, string cloudDeviceID, Action<bool> cb) => App.PopupManager.ShowPopup(Template.Name, new Dict
    {
        ["conflict"] = conflict,
        ["cloudDeviceID"] = cloudDeviceID,
        ["callback"] = cb,
        [PopupMgr.CFGKEY_HIGHLANDER] = true,
        [PopupMgr.CFGKEY_POPUPNAME] = "Account Resolver Popup",
    });

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        cfg ??= [];
        _conflict = cfg.getValue("conflict", 999);
        _cloudDeviceID = cfg.getValue("cloudDeviceID", "");
        _cb = cfg.getValue<Action<bool>>("callback");
    }

    /// <summary>Keeps this device's progress, and gives up the login that leads to the other.</summary>
    public void onCancel()
    {
        var deviceId = App.Account.DeviceID;
        App.LogStream.WriteLog($"AccountResolver: CANCEL chosen = {deviceId}");
        Choose("cancel", "LocalDeviceID", deviceId);
        App.Account.SetLinkID(null);
        App.Account.ResolveConflict(deviceId, _conflict, AccountManager.KeepLocal, success =>
        {
            App.VeskoFB?.LogOut();
            Finish(success);
        });
    }

    public void onCloudChosen()
    {
        App.LogStream.WriteLog($"AccountResolver: cloud chosen = {_cloudDeviceID}");
        Choose("cloud", "CloudDeviceID", _cloudDeviceID);
        App.Account.ResolveConflict(_cloudDeviceID, _conflict, AccountManager.TakeCloud, Finish);
    }

    private void Choose(string choice, string deviceKey, string deviceId)
    {
        App.LogStream.WriteEvent("AccountResolverChoice", new() { ["Choice"] = choice, [deviceKey] = deviceId, ["Conflict"] = _conflict });

        // A second choice while the first is on its way would leave the device and the server disagreeing.
        (_choices.TakesInput, _choices.Opacity) = (false, 0.35f);
        _spinner.Active = true;
    }

    private void Finish(bool success)
    {
        App.LogStream.WriteLog($"AccountResolver: Resolution success = {success}");
        App.LogStream.WriteEvent("AccountResolverResolutionSuccess", new() { ["Success"] = success });
        actuallyClosePopup();
        _cb?.Invoke(success);
    }
}
