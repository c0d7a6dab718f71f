namespace Yelvane.Server;

/// <summary>Who an account request says that it is from.</summary>
/// <param name="LinkId">The social sign-in; null for a guest.</param>
internal sealed record Caller(string DeviceId, string AccountId, string? LinkId)
{
    private const int LongestId = 256;

    public static Caller Of(Request request)
    {
        var (device, account, link) = (request["deviceid"], request["accountid"], request["linkid"]);
        Refusal.Unless(device is { Length: <= LongestId } && link is not { Length: > LongestId }, "an id is missing or too long");
        Refusal.Unless(Ids.IsValid(account), "that is no account id");
        return new Caller(device, account, link);
    }
}
