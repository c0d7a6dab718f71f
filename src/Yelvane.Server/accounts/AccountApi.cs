namespace Yelvane.Server;

/// <summary>Accepts a device's account, keeps a copy of its document, and settles which one wins when two compete.</summary>
/// <remarks>
/// A social id leads to the account that holds it only with a proof from the sign-in ("linktoken" in the body), since
/// profiles show social ids to every player. An account that holds its id already needs none: its own id proves it.
/// </remarks>
internal sealed class AccountApi(ServerSetup setup, SignInTokens tokens)
{
    private const int KeepLocal = 0;
    private const int TakeCloud = 1;
    private const int DeepestKey = 16;

    private readonly AccountStore _accounts = new(setup.Database);

    private enum Conflict
    {
        None,
        LinkedElsewhere,
        DeviceHasAccount,
    }

    public Reply Answer(string operation, Request request)
    {
        var body = new Fields(Json.ParseObject(request.CheckedBody));
        var answer = setup.Database.InTransaction(() => operation switch
        {
            "resolve" => Resolve(Proven(Caller.Of(request), body)),
            "syncdoc" => Sync(Caller.Of(request), body),
            "conflict" => Settle(Proven(Caller.Of(request), body), body),
            "unlink" => Unlink(Caller.Of(request)),
            "viewdoc" => _accounts.OwnerOfDevice(request["deviceid"] ?? "") is { } owner && MayOpen(owner, body) ? DocumentToAdopt(owner) : null,
            _ => null,
        });
        return answer is null ? Reply.NotFound : Reply.Of(answer);
    }

    private static JsonObject Ok() => new() { ["result"] = "OK" };

    private static JsonObject Disputed(Conflict conflict, string deviceId) =>
        new() { ["result"] = "conflict", ["conflict"] = (int)conflict, ["deviceid"] = deviceId };

    /// <summary>The caller, less a social id that it neither holds already nor proves.</summary>
    private Caller Proven(Caller caller, Fields body) =>
        caller.LinkId is not { } linkId || _accounts.LinkOf(caller.AccountId) == linkId || tokens.Proves(body.Text("linktoken"), linkId)
            ? caller
            : caller with { LinkId = null };

    /// <summary>A guest's copy is found by its device alone; a linked one also needs the proof of its social id.</summary>
    private bool MayOpen(string ownerId, Fields body) =>
        _accounts.LinkOf(ownerId) is not { } linkId || tokens.Proves(body.Text("linktoken"), linkId);

    private JsonObject Resolve(Caller caller)
    {
        if (caller.LinkId is not null && _accounts.OwnerOfLink(caller.LinkId) is { } owner && owner != caller.AccountId)
            return Disputed(Conflict.LinkedElsewhere, DeviceOf(owner));

        // The device has lost its files and made itself a new account.
        if (!_accounts.Exists(caller.AccountId) && _accounts.OwnerOfDevice(caller.DeviceId) is not null)
            return Disputed(Conflict.DeviceHasAccount, caller.DeviceId);

        Admit(caller);
        if (caller.LinkId is not null)
            _accounts.SetLink(caller.AccountId, caller.LinkId);
        return new JsonObject { ["result"] = "OK", ["conflict"] = (int)Conflict.None };
    }

    // The changes are flat: dotted keys in order, with null for one that was removed.
    private JsonObject Sync(Caller caller, Fields body)
    {
        var document = body.Text("op") == "replace" ? [] : _accounts.Document(caller.AccountId) ?? [];
        foreach (var (key, value) in RequiredDocument(body))
        {
            Refusal.Unless(key.Count('.') < DeepestKey, "a key is nested too deeply");
            if (value is null)
                document.Prune(key);
            else
                document.Put(key, value.DeepClone());
        }

        _accounts.Add(caller.AccountId);
        Store(caller, document);

        // The client drops its link even when its request to unlink was lost.
        if (RequiredDocument(body).TryGetPropertyValue("_lid", out var link) && link is null)
            Unlink(caller);
        return Ok();
    }

    private JsonObject? Settle(Caller caller, Fields body)
    {
        switch (body.Int("choice", -1))
        {
            case KeepLocal:
                Admit(caller);
                Store(caller, RequiredDocument(body));
                return Ok();
            case TakeCloud when _accounts.OwnerOfDevice(body.Text("deviceid") ?? "") is { } owner && MayOpen(owner, body):
                _accounts.BindDevice(caller.DeviceId, owner);
                return DocumentToAdopt(owner);
            case TakeCloud:
                return null;
            default:
                throw new Refusal("there is no such choice");
        }
    }

    private JsonObject Unlink(Caller caller)
    {
        _accounts.SetLink(caller.AccountId, null);
        return Ok();
    }

    private static JsonObject RequiredDocument(Fields body) => body.Child("doc")?.Root ?? throw new Refusal("there is no document");

    private void Admit(Caller caller)
    {
        _accounts.Add(caller.AccountId);
        _accounts.BindDevice(caller.DeviceId, caller.AccountId);
    }

    private void Store(Caller caller, JsonObject document)
    {
        document["_aid"] = caller.AccountId;
        var json = Json.ToBytes(document);
        Refusal.Unless(json.Length <= Request.LargestBody, "the document is too large");

        // Dotted keys can nest a document deeper than it could be read back.
        Json.ParseObject(json);
        _accounts.SetDocument(caller.AccountId, json);
    }

    private JsonObject? DocumentToAdopt(string accountId)
    {
        var document = _accounts.Document(accountId);
        if (_accounts.LinkOf(accountId) is { } linkId)
            document?["_lid"] = linkId;
        return document;
    }

    // A conflict can only name an account by a device, so one whose devices have all moved on is given a made-up one.
    private string DeviceOf(string accountId)
    {
        var deviceId = _accounts.AnyDeviceOf(accountId) ?? setup.IdSource.NextId();
        _accounts.BindDevice(deviceId, accountId);
        return deviceId;
    }
}
