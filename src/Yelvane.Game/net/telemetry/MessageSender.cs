/*
 * Starts a POST routine for each payload and routes the answer to HandleSuccess or HandleError,
 * where the subclass decides what follows. SetURL must come before the first send, since Url
 * throws until then.
 */
namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Posts JSON to one address.</summary>
public abstract class MessageSender
{
    private string? url;

    private string Url => url ?? throw new InvalidOperationException("You must call SetURL to set the HTTPWriter's endpoint");

    public void SetURL(string url) => this.url = url;

    public void SendPayload(object? payload) => DrovApp.Instance.StartRoutine(ServerUtils.POST(Url, payload, OnAnswer));

    /// <summary>Posts a payload that is already written as JSON.</summary>
    public void SendJson(byte[] json) => DrovApp.Instance.StartRoutine(ServerUtils.POSTJson(Url, json, OnAnswer));

    protected abstract void HandleError(HttpRequest request);

    protected abstract void HandleSuccess(HttpRequest request);

    /// <summary>
    /// Each answer reaches just one handler, so ChunkFileMessageSender puts its file down once per
    /// answer.
    /// </summary>
    private void OnAnswer(HttpRequest request)
    {
        if (request.Failed)
        {
            Log.Warning("MessageSender: Failed to send LogStream messages.");
            HandleError(request);
        }
        else
        {
            HandleSuccess(request);
        }
    }
}
