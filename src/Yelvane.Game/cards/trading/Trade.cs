/*
 * Holds one listed trade, decoded from the server's JSON by Read, which TradeMgr calls for each
 * entry. The rows and popups then work from the record alone. IsSelf and IsActive are worked out
 * at each call from the account and the clock.
 */
namespace Yelvane.Game;

/// <summary>One listed trade: the card its owner asks for, and the cards offered in return.</summary>
public sealed record Trade(
    string tradeid,
    string ownerPid,
    string requested,
    string state,
    IReadOnlyList<string> offered,
    double endtime,
    string acceptChosen,
    string accepterPid)
{
    public bool IsSelf => ownerPid == DrovApp.Instance.Account.PublicID;

    /// <summary>
    /// The end time is checked as well as the state, so a trade still marked active stops counting
    /// once its time has passed.
    /// </summary>
    public bool IsActive => state == TradeConstants.STATE_ACTIVE && endtime > DateTimeUtils.GetLocalEpochTime().TotalSeconds;

    /// <summary>Null for an entry that is not a trade, such as one without "offered".</summary>
    public static Trade? Read(string ownerPid, string tradeid, object? entry)
    {
        if (entry is not JsonMap fields || fields.GetValueOrDefault(TradeConstants.OFFERED) is not JsonList offered)
            return null;
        var trade = new Dict(fields);
        var state = trade.getValue(TradeConstants.STATE, TradeConstants.STATE_ACTIVE)!;
        // In any other state the accept fields are not looked up, and both end up as empty
        // strings.
        var accept = new Dict(state == TradeConstants.STATE_ACCEPTED ? trade.getValue(TradeConstants.ACCEPT_DATA) as JsonMap : null);
        // The end time arrives in milliseconds and is kept in whole seconds, the unit IsActive
        // compares: 1999 becomes 1. A missing one becomes 0, which is long past.
        return new Trade(
            tradeid,
            ownerPid,
            trade.getValue(TradeConstants.REQUESTED, "--")!,
            state,
            Convert.fromJsonArray<string>(offered),
            Math.Floor(trade.getValue(TradeConstants.ENDTIME, 0L) / 1000.0),
            accept.getValue(TradeConstants.ACCEPT_RECEIVED, "")!,
            accept.getValue(TradeConstants.ACCEPT_PID, "")!);
    }

    public override string ToString() => $"Trade: {tradeid} from {ownerPid}\n requested {requested}\n offered {Convert.jsonEncode(offered)}";
}
