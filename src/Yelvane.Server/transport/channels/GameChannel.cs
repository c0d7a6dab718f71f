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
        if (index <= session.LastReceived)
        {
            session.Wire.Send(Frames.Acknowledgement(index));
            return;
        }

        session.LastReceived = index;
        Outcome outcome;
        try
        {
            outcome = referee.Handle(
                session.AccountId ?? throw new Refusal("the session has no account yet"),
                frame.Child("_pay")?.Root ?? throw new Refusal("it holds no message"));
        }
        finally
        {
            // Only once the action is committed, so that a crash cannot lose a message that the client was told had arrived.
            session.Wire.Send(Frames.Acknowledgement(index));
        }
        if (outcome.Reply is not null)
            session.Send(outcome.Reply);
        sessions.Publish(outcome);
    }
}
