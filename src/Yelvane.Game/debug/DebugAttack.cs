/*
 * Lets a developer drive an attack from the debug window. Commands first check whether a visit is
 * on, or whether a scene change is under way, and then send a message through AttackMgr; a refusal
 * is mostly told by a toast. Starting goes through SendStart with HoldForAttack as the handler,
 * while redirecting a running attack only sends a new choice of opponent.
 */
using System.Globalization;

namespace Yelvane.Game;

/// <summary>The attack's opponent, and commands to start, redirect and call off an attack.</summary>
public sealed partial class DebugAttack() : DebugOpponentPanel(["attack.opponentId"])
{
    public const string MESSAGE = "<indent=11%><line-indent=-11%>ATTACK OPPONENT INFO:\nUsername:   <username>\nPublic ID:  <publicId>\nShields:    <shields> + <shieldsBonus>\nCity.Block: <cityId>.<blockId>";

    protected override VisitMgr Visit => App.AttackMgr;

    /// <summary>
    /// Copies "-" when the opponent's ID is null or empty.
    /// </summary>
    public void CopyOpponentPid() => DebugPopupWindow.LogAndCopy(App.AttackMgr.GetOpponentId() is { Length: > 0 } id ? id : "-");

    public void StartAttack() => StartAttack(null);

    /// <summary>
    /// A null ID forces no opponent, which is what the plain start button passes.
    /// </summary>
    public void StartAttack(string? forceOpponentId)
    {
        Log.Info("DEBUG start attack");
        if (IsVisiting)
        {
            DebugPopupWindow.Toast("You are currently attacking.");
            return;
        }
        SendStart("No attack SlotMachine exists right now.", () => App.AttackMgr.SendAttackStartMessage(forceOpponentId), HoldForAttack);
    }

    public void ChooseAttackOpponent()
    {
        Log.Info("DEBUG choose attack opponent");
        if (!IsVisiting)
        {
            DebugPopupWindow.Toast("You are not currently attacking.");
            return;
        }
        // During a scene change the request is dropped without a toast.
        if (!IsTransitioning())
            App.AttackMgr.SendChooseOpponentMessage();
    }

    public void SetAttackOpponent(TextField input)
    {
        if (IsTransitioning())
            return;
        var id = input.Text;
        Log.Info("DEBUG set attack opponent: " + id);
        // The check answers through a callback, so IsVisiting is read when the answer comes and
        // not when the button is pressed. With an attack on by then, the ID replaces its opponent;
        // otherwise it starts a new attack.
        DebugPopupWindow.IsPublicIdValid(id, isValid =>
        {
            if (!isValid)
                return;
            if (IsVisiting)
                App.AttackMgr.SendChooseOpponentMessage(id);
            else
                StartAttack(id);
        });
    }

    public void CancelAttack()
    {
        Log.Info("DEBUG cancel attack");
        // The screen is looked up before anything is sent, so without one the server gets no
        // cancel message.
        if (World.Scenes.FindByTag(AttackMgr.Attack.ScreenTag)?.Find<AttackUI>() is not { } view)
        {
            DebugPopupWindow.Toast("No AttackUI exists right now.");
            return;
        }
        App.AttackMgr.SendAttackCancelMessage();
        // Closing also drops the screen's listener on the running state, so a change that arrives
        // after that opens no result popup.
        view.CloseScene();
    }

    public void SetAttackEndTime(TextField input)
    {
        if (!IsVisiting)
        {
            DebugPopupWindow.Toast("You are not currently attacking.");
            return;
        }
        if (DebugPopupWindow.ReadNumber<int>(input) is { } seconds)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "DEBUG set attack end time: {0} seconds", seconds));
    }

    /// <summary>Has the player's buildings show their attack buttons, or not, as the toggle now says.</summary>
    public void SetAttackSelfToggle(DebugToggle toggle)
    {
        // With a city in view, its buildings are updated at once. Without one, the toast appears
        // only for an initialized toggle, so a call made before that stays silent.
        if (App.CityMgr?.GetMyCurrentCity() is { } city)
            city.ForceUpdateAllBuildings();
        else if (toggle.initialized)
            DebugPopupWindow.Toast("Your city is hidden right now. To " + (toggle.IsOn ? "enable" : "disable")
                + " the attack self buttons in your city, try again when your city is not hidden.");
    }

    /// <summary>
    /// Only the public ID and username come from the panel's data; the shields, city and block show
    /// "-".
    /// </summary>
    protected override void Redraw() => infoText?.SetString("", MESSAGE, new Dictionary<string, string>
    {
        ["<publicId>"] = PublicId,
        ["<username>"] = Username,
        ["<shields>"] = "-",
        ["<shieldsBonus>"] = "-",
        ["<cityId>"] = "-",
        ["<blockId>"] = "-",
    });

    /// <summary>
    /// Passes itself along, so HoldWhenRunning gets the very handler that SendStart was given.
    /// </summary>
    private static void HoldForAttack(string key) => HoldWhenRunning(App.AttackMgr, HoldForAttack);
}
