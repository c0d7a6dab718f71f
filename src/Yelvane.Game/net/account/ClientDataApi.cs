namespace Yelvane.Game;

/// <summary>Requests to the server's store of account documents.</summary>
/// <remarks>A callback gets null for a network or HTTP error, and an empty document for a body that is not a JSON object.</remarks>
internal sealed class ClientDataApi(AccountManager account)
{
    public static bool IsOk(Dict? answer) => answer?["result"] is "OK";

    public static JsonMap ClientInfo() => new()
    {
        ["platform"] = PlatformUtils.getPlatformString(),
        ["client_version"] = DrovApp.Instance.CLIENT_VERSION,
        ["android_id"] = PlatformUtils.getAndroidID(),
        ["advertising_id"] = PlatformUtils.getAdvertisingID(),
    };

    /// <summary>Adds the social sign-in's proof, without which the server lets no social id lead to an account it holds.</summary>
    public static JsonMap WithLinkToken(JsonMap? body)
    {
        body ??= [];
        if ((DrovApp.Instance as GameApp)?.VeskoFB?.LinkToken is { } token)
            body["linktoken"] = token;
        return body;
    }

    public void Put(string op, JsonMap? body, Action<Dict?> onAnswer)
    {
        var query = $"deviceid={Escape(account.DeviceID)}&accountid={Escape(account.AccountID)}";
        Send(op, account.HasLinkID ? $"{query}&linkid={Escape(account.LinkID)}" : query, body, onAnswer);
    }

    public void PutForDevice(string deviceId, string op, JsonMap body, Action<Dict?> onAnswer) =>
        Send(op, $"deviceid={Escape(deviceId)}", body, onAnswer);

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? "");

    private static Dict? AnswerOf(HttpRequest request) =>
        request.Failed ? null : new Dict(Convert.jsonDecode(request.Text) as JsonMap);

    private void Send(string op, string query, JsonMap? body, Action<Dict?> onAnswer)
    {
        var app = DrovApp.Instance;
        app.StartRoutine(ServerUtils.PUT($"{app.ServerHostname}/api/clientdata/{op}?{query}", body, request =>
        {
            // After a reload the files and the start-up chain belong to another manager, which asks for itself.
            if (app.Account == account)
                onAnswer(AnswerOf(request));
        }));
    }
}
