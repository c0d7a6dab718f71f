/*
 * Frames join the queue as they are sent and leave from the front once acknowledged, so a resumed
 * session can resend the rest in order.
 */
namespace Yelvane.Server;

/// <summary>A session's game messages, numbered from 0 and kept until they are acknowledged.</summary>
internal sealed class MessageOutbox
{
    private readonly Queue<byte[]> _frames = new();
    private int _next;

    public int Count => _frames.Count;

    public void Send(Wire wire, JsonObject message)
    {
        var frame = Frames.GameMessage(_next++, message);
        _frames.Enqueue(frame);
        wire.Send(frame);
    }

    public void Acknowledge(int index)
    {
        // The oldest kept index is _next - Count: with _next 5 and three kept, acknowledging 3
        // drops 2 and 3 and keeps 4.
        while (Count > 0 && _next - Count <= index)
            _frames.Dequeue();
    }

    public void Resend(Wire wire)
    {
        foreach (var frame in _frames)
            wire.Send(frame);
    }
}
