/*
 * Draws one safe as a pressable bubble that pops in, bobs and cracks when opened. Build attaches
 * the RaidButton to the same node as its Button, which is what lets Deactivate find the button
 * through Node.
 */
namespace Yelvane.Game;

/// <summary>A safe, in a bubble that points at a building.</summary>
public sealed class RaidButton : Component
{
    private static readonly Color _GRAY = new(0.7f, 0.7f, 0.7f);
    private static readonly Clip Appear = Clip.Named("Appear").Scale(0, 1, 0.25f, Ease.OutBack);
    private static readonly Clip Bob = Clip.Named("Bob").Looping().Stepped(Kit.PulsesPerSecond).ShiftY(Curve.Wave(0, 12, 1.4f));

    private static readonly Clip Crack = Clip.Named("Crack")
        .Scale(Curve.From(1).To(1.22f, 0.1f, Ease.OutQuad).To(1, 0.25f, Ease.OutBack))
        .Rotate(Curve.From(0).To(8, 0.05f).To(-8, 0.08f).To(5, 0.08f).To(0, 0.08f));

    /// <summary>
    /// Appear hands over to the looping Bob. Crack has no successor, and its curves end at scale 1
    /// and rotation 0, so the safe comes to rest upright.
    /// </summary>
    private readonly Animator _animator = new(new State(Appear).Then(Bob.Name), new State(Bob), new State(Crack));
    private readonly Image safeImage = Kit.Icon("raid/safe", 180).At(0, 2);
    private readonly Image bubbleImage = Kit.Picture("raid/bubble");
    private readonly Image tailImage = Kit.Picture("raid/tail").At(0, -114);

    /// <summary>
    /// RaidUI looks safes up by this name, so both sides must agree on it: block "b2" and index 0
    /// give "b2_raidTarget_0".
    /// </summary>
    public static string NameOf(string blockId, int index) => $"{blockId}_raidTarget_{index}";

    public static Node Build()
    {
        var safe = new RaidButton();
        var bubble = new Node("Bubble", safe.bubbleImage, safe.tailImage, safe.safeImage, safe._animator);
        return Kit.Pressable("Safe", new Button(), new Node("Face", bubble)).Sized(220, 200).Pivoted(0.5f, 0.1f).With(safe).Node;
    }

    /// <summary>Shows the safe as opened, for good.</summary>
    public void Deactivate()
    {
        Node.Get<Button>().Enabled = false;
        safeImage.Sprite = Art.Sprite("raid/safe_open");
        bubbleImage.Color = tailImage.Color = _GRAY;
        _animator.Play(Crack.Name);
    }
}
