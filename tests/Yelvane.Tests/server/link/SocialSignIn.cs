using System.Text;
using Yelvane.Server;

namespace Yelvane.Tests;

/// <summary>Signs accounts in as the stand-in social network would, and sends the account requests that carry the proof.</summary>
internal static class SocialSignIn
{
    /// <returns>The person's social id and its proof, or nulls when the sign-in was refused.</returns>
    public static (string? LinkId, string? Token) Ask(TestServer server, string accountId, string person)
    {
        var reply = server.Core.Answer(Put("/standin/social/signin", "", $$"""{"account_id":"{{accountId}}","person":"{{person}}"}"""));
        if (reply.Status != 200)
            return (null, null);
        var answer = new Fields(Json.ParseObject(reply.Body));
        return (answer.Text("user_id"), answer.Text("token"));
    }

    /// <summary>Gives a player's account the social id of one of its people, as a real sign-in and resolve would.</summary>
    /// <returns>The id as profiles show it, in Base64.</returns>
    public static string Link(TestServer server, TestPlayer player, string person)
    {
        var (linkId, token) = Ask(server, player.AccountId, person);
        var answer = Account(server, "resolve", DeviceOf(player.AccountId), player.AccountId, linkId, $$"""{"linktoken":"{{token}}"}""");
        Assert.Equal("OK", answer.Text("result"));
        return System.Convert.ToBase64String(Encoding.UTF8.GetBytes(linkId!));
    }

    public static string DeviceOf(string accountId) => $"device-{accountId}";

    /// <returns>The answer, or an empty object for a status other than 200.</returns>
    public static Fields Account(TestServer server, string operation, string deviceId, string? accountId, string? linkId, string body)
    {
        var query = $"deviceid={deviceId}" + (accountId is null ? "" : $"&accountid={accountId}") + (linkId is null ? "" : $"&linkid={Uri.EscapeDataString(linkId)}");
        var reply = server.Core.Answer(Put($"/api/clientdata/{operation}", query, body));
        return new Fields(reply.Status == 200 ? Json.ParseObject(reply.Body) : []);
    }

    private static Request Put(string path, string query, string body) => new("PUT", path, query, Encoding.UTF8.GetBytes(body));
}
