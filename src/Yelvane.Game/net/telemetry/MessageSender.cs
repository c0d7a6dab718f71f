namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Posts JSON to one address.</summary>
public abstract class MessageSender
{
    private string? url;

    public void SetURL(string url) => this.url = url;

    public void SendPayload(object? payload) => DrovApp.Instance.StartRoutine(ServerUtils.POST(
        url ?? throw new InvalidOperationException("You must call SetURL to set the HTTPWriter's endpoint"), payload, OnAnswer));

    protected abstract void HandleError(HttpRequest request);

    protected abstract void HandleSuccess(HttpRequest request);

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
