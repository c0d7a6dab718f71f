/*
 * Shows the raid opponent and carries out the raid commands of the debug panel. StartRaid and the
 * commands that choose an opponent refuse with a toast during a raid, while SetRaidEndTime needs
 * one and CancelRaid needs the raid's screen. From OnStart to OnDestroy the panel also listens to
 * upForGrabsEvent, with the same handler that serves a new opponent.
 */
using System.Globalization;

namespace Yelvane.Game;

/// <summary>The raid's opponent and the coins up for grabs, and commands to choose an opponent, and to start and call off a raid.</summary>
public sealed partial class DebugRaid() : DebugOpponentPanel(["raid.opponentId", "raid.isRaiding"])
{
    public const string MESSAGE = "<indent=11%><line-indent=-11%>RAID OPPONENT INFO:\nUsername:     <username>\nPublic ID:    <publicId>\nUp For Grabs: <upForGrabs>\nTotal Gold:   <gold>\nCity.Block: <cityId>.<blockId>\nI Am Raiding: <isRaiding>";

    protected override VisitMgr Visit => App.RaidMgr;

    public void CopyOpponentPid() => DebugPopupWindow.LogAndCopy(PublicId);

    public void StartRaid()
    {
        Log.Info("DEBUG start raid");
        if (IsVisiting)
        {
            DebugPopupWindow.Toast("You are currently raiding.");
            return;
        }
        SendStart("No raid SlotMachine exists right now.", App.RaidMgr.SendRaidStartMessage, HoldForRaid);
    }

    public void ChooseRaidOpponent()
    {
        Log.Info("DEBUG choose raid opponent");
        // The raid check comes first because it explains the refusal in a toast; when it refuses,
        // IsTransitioning is not asked.
        if (!RefusedWhileRaiding() && !IsTransitioning())
            App.RaidMgr.ChooseOpponent();
    }

    public void SetRaidOpponent(TextField input)
    {
        if (RefusedWhileRaiding() || IsTransitioning())
            return;
        var id = input.Text;
        Log.Info("DEBUG set raid opponent: " + id);
        // The answer comes through a callback, and an invalid id leaves the opponent as it was.
        // The id was read beforehand, so later typing in the field does not alter which one is
        // chosen.
        DebugPopupWindow.IsPublicIdValid(id, isValid =>
        {
            if (isValid)
                App.RaidMgr.ChooseOpponent(id);
        });
    }

    public void CancelRaid()
    {
        Log.Info("DEBUG cancel raid");
        if (World.Scenes.FindByTag(RaidMgr.Raid.ScreenTag) is not { } node)
        {
            DebugPopupWindow.Toast("No RaidUI exists right now.");
            return;
        }
        // A screen that holds no RaidUI ends the command without a toast, and no cancel message is
        // sent.
        if (node.Find<RaidUI>() is not { } view)
            return;
        App.RaidMgr.SendRaidCancelMessage();
        view.CloseScene();
    }

    public void SetRaidEndTime(TextField input)
    {
        if (!IsVisiting)
        {
            DebugPopupWindow.Toast("You are not currently raiding.");
            return;
        }
        // The number is only logged; the raid's end stays as it is.
        if (DebugPopupWindow.ReadNumber<int>(input) is { } seconds)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "DEBUG set raid end time: {0} seconds", seconds));
    }

    protected override void OnStart()
    {
        App.RaidMgr?.upForGrabsEvent.on(OnOpponentIdChanged);
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        if (Data is { isReady: true })
            App.RaidMgr?.upForGrabsEvent.off(OnOpponentIdChanged);
        base.OnDestroy();
    }

    /// <summary>
    /// Can run before the text or the raid manager exists: without a manager the coins read 0 and
    /// the raid "False". Gold, city and block are not looked up and read "-".
    /// </summary>
    protected override void Redraw() => infoText?.SetString("", MESSAGE, new Dictionary<string, string>
    {
        ["<publicId>"] = PublicId,
        ["<username>"] = Username,
        ["<upForGrabs>"] = LocUtil.FormatNumber(App.RaidMgr?.UpForGrabs ?? 0, "N0"),
        ["<gold>"] = "-",
        ["<cityId>"] = "-",
        ["<blockId>"] = "-",
        ["<isRaiding>"] = App.RaidMgr?.GetIsRaiding() == true ? "True" : "False",
    });

    /// <summary>
    /// Passes itself along, so that HoldWhenRunning gets the same handler that StartRaid gave to
    /// SendStart.
    /// </summary>
    private static void HoldForRaid(string key) => HoldWhenRunning(App.RaidMgr, HoldForRaid);

    /// <summary>
    /// True means that the toast has been shown already, so callers only have to return.
    /// </summary>
    private bool RefusedWhileRaiding()
    {
        if (!IsVisiting)
            return false;
        DebugPopupWindow.Toast("You are currently raiding.");
        return true;
    }
}
