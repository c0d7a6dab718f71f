namespace Yelvane.Harness;

// Input goes in as a window's would, and reaches only what hit testing finds.
public partial class Stage
{
    /// <summary>Taps the middle of an object, whatever lies there, and runs the frame that handles it.</summary>
    public void Tap(string path) => Tap(Find(path));

    public void Tap(Node node) => Tap(node.WorldRect.Centre);

    public void Tap(Vector2 point)
    {
        World.Input.Press(point);
        World.Input.Release(point);
        Step();
    }

    /// <summary>Whether a tap on a control's middle would reach it and be acted on.</summary>
    public bool CanTap(string path) => TryFind(path) is { } node && CanTap(node);

    public bool CanTap(Node node) =>
        Rect.Around(Vector2.Zero, World.CanvasSize).Contains(node.WorldRect.Centre)
        && World.Input.NodeAt(node.WorldRect.Centre)?.FindInParents<Control>() is { IsLive: true } control
        && control.Node.IsWithin(node);

    /// <summary>Waits, as a player would, until a control can be tapped, and taps it.</summary>
    public void TapWhenReady(string path, double within = 30)
    {
        RunUntil(() => CanTap(path), within, $"\"{path}\" can be tapped");
        Tap(path);
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.25, bool release = true)
    {
        var frames = Math.Max(1, (int)(seconds / Frame.TotalSeconds));
        World.Input.Press(from);
        for (var frame = 1; frame <= frames; frame++)
        {
            World.Input.Move(Vector2.Lerp(from, to, frame / (float)frames));
            Step();
        }
        if (release)
            World.Input.Release(to);
        Step();
    }

    public void Wheel(Vector2 point, float notches)
    {
        World.Input.Move(point);
        World.Input.TurnWheel(notches);
        Step();
    }

    public void Escape()
    {
        World.Input.PressEscape();
        Step();
    }
}
