using System.Globalization;

namespace Yelvane.Game;

/// <summary>The messages that were sent and are not yet acknowledged.</summary>
public sealed class MessageBuffer
{
    private readonly Dictionary<int, string> msgs = [];

    /// <summary>The lowest index that is not acknowledged.</summary>
    public int last { get; private set; }

    /// <summary>The index that the next message gets.</summary>
    public int next { get; private set; }

    /// <summary>True only until the first message is saved.</summary>
    public bool isEmpty => last == 0 && next == 0 && msgs.Count == 0;

    public void save(string text) => msgs[next++] = text;

    /// <summary>Forgets every message up to and including an index. What has not been sent yet cannot be acknowledged.</summary>
    public void ack(int idx)
    {
        while (last <= idx && last < next)
            msgs.Remove(last++);
    }

    public void resend(Action<string> sendfn)
    {
        for (var index = last; index < next; index++)
            sendfn(msgs[index]);
    }

    public JsonMap pack()
    {
        var packed = new JsonMap();
        for (var index = last; index < next; index++)
            packed[index.ToString(CultureInfo.InvariantCulture)] = Convert.base64Encode(msgs[index]);
        return new() { ["l"] = last, ["m"] = packed, ["n"] = next };
    }

    public void unpack(JsonMap data)
    {
        var snapshot = new Dict(data);
        (last, next) = (snapshot.getValue("l", 0), snapshot.getValue("n", 0));
        foreach (var (index, text) in snapshot.getValue<JsonMap>("m", []))
            msgs[int.Parse(index, CultureInfo.InvariantCulture)] = Convert.base64Decode($"{text}");
    }
}
