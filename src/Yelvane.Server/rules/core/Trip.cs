namespace Yelvane.Server;

/// <summary>A round trip: a request whose effect the client already shows, and claims to know.</summary>
/// <remarks>Claims are never applied. A trip that claims a change which its handler did not look at is refused.</remarks>
public sealed class Trip
{
    private readonly OrderedDictionary<string, double> _claims = [];
    private readonly HashSet<string> _examined = [];

    internal Trip(Fields message)
    {
        Payload = message.Child("_pay") ?? new Fields([]);
        foreach (var (key, delta) in message.Get<OrderedDictionary<string, double>>("_ent") ?? [])
            _claims[key] = double.IsFinite(delta) ? delta : throw new Refusal("a claim is out of range");
    }

    public Fields Payload { get; }

    internal IReadOnlyDictionary<string, double> Claims => _claims;

    /// <summary>The change that the client claims for a dotted key; zero when it claims none.</summary>
    public double Claim(string key)
    {
        _examined.Add(key);
        return _claims.GetValueOrDefault(key);
    }

    /// <summary>Refuses the trip unless the client claims exactly this change.</summary>
    public void Expect(string key, double delta) => Refusal.Unless(Claim(key) == delta, $"\"{key}\" changes by {delta}, not {Claim(key)}");

    internal void RefuseStrayClaims()
    {
        foreach (var (key, delta) in _claims)
            Refusal.Unless(delta == 0 || _examined.Contains(key), $"\"{key}\" is not the client's to change");
    }
}
