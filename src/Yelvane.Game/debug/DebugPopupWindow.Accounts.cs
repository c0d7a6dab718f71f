/*
 * Checks ids typed into the panel and runs the account and friend commands on them. Both public
 * checks go through CheckId, which tests length, then characters, then whether the id is a bot's,
 * and reports through a callback. LoadAccount and AddFriend act only inside that callback when it
 * is given true.
 */
using System.Text.RegularExpressions;

namespace Yelvane.Game;

// Ids typed into the panel are checked for their form. Only a bot's id is taken as it stands: asking the server about
// any other is not offered, so nothing more happens for one.
public sealed partial class DebugPopupWindow
{
    public static readonly Regex ACCOUNT_ID_VALID_CHARS = AccountIdChars();

    private const int IdLength = 22;

    public static void IsAccountIdValid(string accountId, Action<bool> callback) => CheckId(accountId, "Account ID", callback);

    public static void IsPublicIdValid(string publicId, Action<bool> callback) => CheckId(publicId, "Public ID", callback);

    public void LoadAccount(TextField input)
    {
        Log.Info("DEBUG load account: " + input.Text);
        IsAccountIdValid(input.Text, isValid =>
        {
            // A valid id is not passed on: the only effect is logging out of VeskoFB.
            if (isValid)
                GameApp.Instance.VeskoFB?.LogOut();
        });
    }

    public void AddFriend(TextField input)
    {
        var id = input.Text;
        // The player's own id is turned away before its form is checked, so it gets this message
        // and no other.
        if (id == DrovApp.Instance.Account?.AccountID)
        {
            Log.Info("DEBUG add self as friend failure: " + id);
            Toast("FAILED: Trying to befriend yourself.");
            return;
        }
        Log.Info("DEBUG add friend: " + id);
        IsAccountIdValid(id, isValid =>
        {
            if (!isValid)
                return;
            GameApp.Instance.FriendsMgr?.DebugAddFriend(id);
            Toast("Friend Added!");
        });
    }

    public void GenerateAndBefriendMany(TextField input)
    {
        // Text that ReadNumber cannot turn into a number stops here, before anything is logged.
        if (ReadNumber<int>(input) is not { } count)
            return;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "DEBUG generate and befriend many: {0}", count));
        GameApp.Instance.FriendsMgr?.DebugGenerateAndBefriendMany(count);
    }

    /// <summary>
    /// The callback runs before this method returns, at most once: false for a bad form, true for a
    /// bot.
    /// </summary>
    private static void CheckId(string id, string kind, Action<bool> callback)
    {
        if (id.Length != IdLength)
        {
            Toast($"{kind} is too short. Expected {IdLength}. Got {id.Length}.");
            callback(false);
        }
        else if (!ACCOUNT_ID_VALID_CHARS.IsMatch(id))
        {
            Toast($"{kind} has invalid characters. [{id}]");
            callback(false);
        }
        else if (Vesko.Util.IsBot(id))
        {
            Log.Info("Assuming the id is correct since it's a bot.");
            callback(true);
        }
    }

    /// <summary>
    /// The anchors make the whole id match, not just a part of it. Length is left to CheckId.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_:-]+$")]
    private static partial Regex AccountIdChars();
}
