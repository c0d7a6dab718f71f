namespace Yelvane.Game;

/// <summary>One row of a citizens leaderboard, compared field by field.</summary>
/// <param name="rankIsOutOfRange">The player's own row, added to a global list that does not hold them.</param>
public sealed record CitizenEntryInit(string pid, int citizens, bool rankIsOutOfRange)
{
    /// <summary>More citizens first; among equals the player, then the others in the text order of the device's culture.</summary>
    public static int Compare(CitizenEntryInit e0, CitizenEntryInit e1)
    {
        if (e0.citizens != e1.citizens)
            return e1.citizens - e0.citizens;
        if (e0.pid == e1.pid)
            return 0;
        var own = GameApp.Instance.Account.PublicID;
        if (e0.pid == own)
            return -1;
        return e1.pid == own ? 1 : TextOrder.Compare(e0.pid, e1.pid);
    }
}
