namespace Yelvane.Server;

/// <summary>
/// "/standin/social/signin" plays the part of the outside social network's sign-in. It gives each person of an account a
/// social id of their own, kept by the server, and a short-lived proof of it that the account requests must carry.
/// </summary>
internal sealed class SignInApi(Referee referee, SignInTokens tokens)
{
    private const int LongestPerson = 16;

    // Each person's id is kept for good, so that the next sign-in finds the same account; an account has only a few people.
    private const int MostPeople = 8;
    private const string People = "standInSocial";

    /// <summary>Answers {"user_id", "token"}, or 400 for an account or person that is no such thing.</summary>
    public Reply Answer(Request request)
    {
        var body = new Fields(Json.ParseObject(request.CheckedBody));
        var (accountId, person) = (body.Text("account_id"), body.Text("person"));
        Refusal.Unless(Ids.IsValid(accountId), "that is no account id");
        Refusal.Unless(person is { Length: > 0 and <= LongestPerson } && person.All(char.IsAsciiLetterLower), "that is no person");

        string? linkId = null;
        var outcome = referee.Act(accountId, "standInSignIn", player =>
        {
            var key = $"{People}.{person}";
            Refusal.Unless(player.Private.Has(key) || player.Private.Keys(People).Count < MostPeople, $"the account has {MostPeople} people already");
            linkId = player.Private.Text(key) ?? $"{person}-{player.Random.NextId()}";
            player.Private.Set(key, linkId);
        });
        return outcome.Refusal is not null || linkId is null
            ? Reply.BadRequest
            : Reply.Of(new JsonObject { ["user_id"] = linkId, ["token"] = tokens.Issue(linkId) });
    }
}
