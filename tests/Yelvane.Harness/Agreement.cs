using Yelvane.Game;
using Convert = Yelvane.Game.Convert;

namespace Yelvane.Harness;

/// <summary>Holds what a client believes of its player against what the server has stored.</summary>
public static class Agreement
{
    /// <summary>One line for each key that differs, or that still has a cost or a reward pending. Empty once play has come to rest.</summary>
    /// <param name="mayBePending">Keys whose changes wait, by design, for the player's next action.</param>
    public static List<string> Disagreements(this Play game, params string[] mayBePending)
    {
        using var scope = game.World.Enter();
        var data = DrovApp.Instance.ServerData;
        var (stored, believed) = (Leaves(new Dict(game.Player.Saved.ToString())), Leaves(data.serverCache));
        return
        [
            .. from key in stored.Keys.Union(believed.Keys)
               let server = stored.GetValueOrDefault(key, "nothing")
               let client = believed.GetValueOrDefault(key, "nothing")
               let pending = data.getPendingDelta(key)
               where server != client || (pending != 0 && !mayBePending.Contains(key))
               select $"{key}: the server has {server}, the client {client} with {pending} pending",
        ];
    }

    private static Dictionary<string, string> Leaves(Dict document) =>
        Convert.flatten(document.doc).ToDictionary(leaf => leaf.Key, leaf => Convert.jsonEncode(leaf.Value));
}
