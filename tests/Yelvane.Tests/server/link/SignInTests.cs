/*
 * Checks when a social id opens the account that holds it. The constructor joins two accounts,
 * gives both a device and a stored document, and links the owner to the person robin; the tests
 * then send requests with different proofs, mostly from the caller's side. Requests go through
 * SocialSignIn, while the link itself is read from the player's realm, so an answer and the stored
 * state are checked apart.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class SignInTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestPlayer _owner;
    private readonly TestPlayer _caller;
    private readonly string _linkId;

    public SignInTests()
    {
        (_owner, _caller) = (_server.Join(), _server.Join());
        foreach (var player in (TestPlayer[])[_owner, _caller])
        {
            SocialSignIn.Account(_server, "resolve", SocialSignIn.DeviceOf(player.AccountId), player.AccountId, null, "{}");
            SocialSignIn.Account(_server, "syncdoc", SocialSignIn.DeviceOf(player.AccountId), player.AccountId, null, """{"doc":{"mine":1},"op":"update"}""");
        }
        SocialSignIn.Link(_server, _owner, "robin");
        // Read from the realm because Link returns the id in Base64, while the requests carry it
        // plain.
        _linkId = _owner.Read(player => player.Realm.SignInOf(_owner.AccountId))!;
    }

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData("none", false)]
    [InlineData("forged", false)]
    [InlineData("of another id", false)]
    [InlineData("expired", false)]
    [InlineData("garbled", false)]
    [InlineData("valid", true)]
    public void A_social_id_leads_to_the_account_that_holds_it_only_with_a_proof_of_that_id(string proof, bool leads)
    {
        // Token runs here, ahead of the three requests, so an expired proof is already out of date
        // when the first one goes out.
        var body = $$"""{"linktoken":{{Json.From(Token(proof))?.ToJsonString() ?? "null"}},"nested":true}""";
        var device = SocialSignIn.DeviceOf(_caller.AccountId);
        var ownerDevice = SocialSignIn.DeviceOf(_owner.AccountId);

        var resolved = SocialSignIn.Account(_server, "resolve", device, _caller.AccountId, _linkId, body);
        // The device is the owner's own and names no account; even so, a linked account's document
        // is not shown without a valid proof.
        var viewed = SocialSignIn.Account(_server, "viewdoc", ownerDevice, null, null, body);
        // Replace can insert the choice at the brace because the body has just one. Choice 1 asks
        // for the account of the other device.
        var taken = SocialSignIn.Account(_server, "conflict", device, _caller.AccountId, _linkId, body.Replace("{", $$"""{"choice":1,"conflict":1,"deviceid":"{{ownerDevice}}",""", StringComparison.Ordinal));

        Assert.Equal(leads ? (1, ownerDevice) : (0, null), (resolved.Int("conflict", -1), resolved.Text("deviceid")));
        Assert.Equal(leads ? _owner.AccountId : null, viewed.Text("_aid"));
        Assert.Equal(leads ? _owner.AccountId : null, taken.Text("_aid"));
        // Taking the account moves the caller's device, not the id: the link stays with the owner,
        // and the caller's account gains none.
        Assert.Equal(_linkId, _owner.Read(player => player.Realm.SignInOf(_owner.AccountId)));
        Assert.Null(_caller.Read(player => player.Realm.SignInOf(_caller.AccountId)));
        Assert.Equal(leads ? _owner.AccountId : _caller.AccountId, SocialSignIn.Account(_server, "viewdoc", device, null, null, body).Text("_aid"));
    }

    [Fact]
    public void An_account_that_holds_its_id_needs_no_proof_and_one_that_proves_a_free_id_gets_it()
    {
        var device = SocialSignIn.DeviceOf(_owner.AccountId);
        // The empty body carries no proof; none is needed because the id already belongs to this
        // account, so no conflict is reported.
        Assert.Equal(0, SocialSignIn.Account(_server, "resolve", device, _owner.AccountId, _linkId, "{}").Int("conflict", -1));

        var (tamsin, token) = SocialSignIn.Ask(_server, _caller.AccountId, "tamsin");
        SocialSignIn.Account(_server, "resolve", SocialSignIn.DeviceOf(_caller.AccountId), _caller.AccountId, tamsin, $$"""{"linktoken":"{{token}}"}""");
        Assert.Equal(tamsin, _caller.Read(player => player.Realm.SignInOf(_caller.AccountId)));
    }

    [Fact]
    public void Each_person_of_an_account_keeps_one_id_and_no_other_account_is_given_it()
    {
        var (again, _) = SocialSignIn.Ask(_server, _owner.AccountId, "robin");
        var (elsewhere, _) = SocialSignIn.Ask(_server, _caller.AccountId, "robin");
        var (other, _) = SocialSignIn.Ask(_server, _owner.AccountId, "felix");
        // Asking again after the restart must still give the first id, so it has to outlive the
        // running server.
        _server.Restart();

        Assert.Equal(_linkId, again);
        Assert.Equal(_linkId, SocialSignIn.Ask(_server, _owner.AccountId, "robin").LinkId);
        // The name robin under another account yields a different id, so robin twice and felix
        // once make three.
        Assert.Equal(3, new[] { _linkId, elsewhere, other }.Distinct().Count());
        Assert.All([_linkId, elsewhere], id => Assert.StartsWith("robin-", id, StringComparison.Ordinal));
    }

    /// <summary>
    /// Besides a malformed account id, the cases cover a capital letter, an empty name, twenty
    /// letters and a space. Ask turns a refusal into two nulls.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "robin")]
    [InlineData(RawClient.Account, "Robin")]
    [InlineData(RawClient.Account, "")]
    [InlineData(RawClient.Account, "robinrobinrobinrobin")]
    [InlineData(RawClient.Account, "rob in")]
    public void A_sign_in_for_no_account_or_no_person_is_refused(string accountId, string person) =>
        Assert.Equal((null, null), SocialSignIn.Ask(_server, accountId, person));

    /// <summary>
    /// Signs robin in afresh for the owner, which gives the id of _linkId again, and then spoils or
    /// replaces the proof as the case demands.
    /// </summary>
    private string? Token(string proof)
    {
        var (_, token) = SocialSignIn.Ask(_server, _owner.AccountId, "robin");
        switch (proof)
        {
            case "none":
                return null;
            case "forged":
                // Changes one character, the fourth from the end, and keeps the length. Choosing B
                // where an A stands guarantees a difference.
                return token![..^4] + (token[^4] == 'A' ? "B" : "A") + token[^3..];
            case "of another id":
                // A properly issued proof, but for the id that robin has under the caller's
                // account.
                return SocialSignIn.Ask(_server, _caller.AccountId, "robin").Token;
            case "expired":
                // The token is issued before the clock moves, and then ends up one second past its
                // lifetime.
                _server.Clock.Advance(SignInTokens.Lifetime + TimeSpan.FromSeconds(1));
                return token;
            case "garbled":
                return "123.!!.x";
            default:
                return token;
        }
    }
}
