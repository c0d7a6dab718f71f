/*
 * Holds the field names and states of a trade's JSON, which Trade.Read and TradeMgr match
 * literally, so a changed value breaks the exchange with the server.
 */
namespace Yelvane.Game;

public static class TradeConstants
{
    public const string OFFERED = "offered";
    public const string REQUESTED = "requested";
    public const string ENDTIME = "endtime";
    public const string ACCEPT_DATA = "acceptdata";
    public const string ACCEPT_PID = "acceptpid";
    public const string ACCEPT_TIME = "accepttime";
    public const string ACCEPT_RECEIVED = "acceptreceived";
    public const string STATE = "state";
    /// <summary>
    /// Also the state assumed for an entry that has none.
    /// </summary>
    public const string STATE_ACTIVE = "active";
    public const string STATE_ACCEPTED = "accepted";
    public const string STATE_CANCELED = "canceled";
}
