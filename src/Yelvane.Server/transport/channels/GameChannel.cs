namespace Yelvane.Server;

/// <summary>Applies each of a client's numbered messages once, in order.</summary>
internal sealed class GameChannel(Referee referee, Sessions sessions)
{
    public void Receive(Session session, Fields frame)
    {
        if (session.IsReplacement)
            return;

        var index = frame.Int("_idx", -1);
        Refusal.Unless(index >= 0 && index <= session.LastReceived + 1, "its index is out of order");
        var isNew = index > session.LastReceived;
        session.Wire.Send(Frames.Acknowledgement(index));
        if (!isNew)
            return;

        session.LastReceived = index;
        var outcome = referee.Handle(
            session.AccountId ?? throw new Refusal("the session has no account yet"),
            frame.Child("_pay")?.Root ?? throw new Refusal("it holds no message"));
        if (outcome.Reply is not null)
            session.Send(outcome.Reply);
        sessions.Publish(outcome);
    }
}
