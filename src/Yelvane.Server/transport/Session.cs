namespace Yelvane.Server;

/// <summary>One load of one client. It outlives its connections, and holds what they may have failed to deliver.</summary>
internal sealed class Session(string id, Wire wire)
{
    public string Id => id;

    /// <summary>The latest connection, which may be closed.</summary>
    public Wire Wire { get; private set; } = wire;

    /// <summary>Null until the client opens one of its account's feeds.</summary>
    public string? AccountId { get; set; }

    /// <summary>
    /// Given in place of a session that could not be resumed. Its client is about to reload, and the game messages that it
    /// still sends are leftovers that may have been applied already.
    /// </summary>
    public bool IsReplacement { get; init; }

    /// <summary>The index of the client's latest game message.</summary>
    public int LastReceived { get; set; } = -1;

    public MessageOutbox Messages { get; } = new();

    public UpdateOutbox Updates { get; } = new();

    /// <summary>Takes the session over from its old connection, which may still be half open.</summary>
    public void MoveTo(Wire wire, int lastHandled)
    {
        Wire.Close();
        Wire = wire;
        Messages.Acknowledge(lastHandled);
    }

    public void Greet()
    {
        Wire.Send(Frames.Session(Id, LastReceived));
        Messages.Resend(Wire);
    }

    public void Send(JsonObject message) => Messages.Send(Wire, message);

    public void Deliver(Delivery delivery)
    {
        Updates.Send(Feed.Player(delivery.AccountId), delivery.Update, delivery.IsRepeatable);
        Updates.Send(Feed.ExternalData(delivery.AccountId), delivery.ExternalUpdate, isRepeatable: true);
        foreach (var push in delivery.Pushes)
            Send(new JsonObject { ["_int"] = push.Intent, ["_pay"] = push.Payload?.DeepClone() });
    }
}
