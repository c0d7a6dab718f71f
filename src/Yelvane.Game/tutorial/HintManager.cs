namespace Yelvane.Game;

/// <summary>The hands that point an idle player to the next thing to do. No scene has them.</summary>
public sealed class HintManager : Component
{
    public static HintManager? Instance => World.Current.Services.Find<HintManager>();

    /// <summary>Decides anew which hands to show.</summary>
    public void Evaluate(string reason)
    {
    }
}
