namespace Yelvane.Engine;

public readonly record struct Touch(long Id, Vector2 Point);

/// <summary>The keys that the game listens for, beyond typed text and Escape.</summary>
public enum Key
{
    Backspace,
    Enter,
    F12,
}

/// <summary>A world's pointers and keys. The host reports what happens, and the next frame acts on it.</summary>
/// <remarks>Points are on the canvas. The mouse is one more finger; only the first finger down works the controls.</remarks>
public sealed class Input
{
    public const long Mouse = -1;

    private const float AxisPerNotch = 0.1f;

    private readonly Queue<(Report Report, Touch Touch)> _reports = new();
    private readonly Queue<string> _texts = new();
    private readonly System.Text.StringBuilder _typed = new();
    private int _keysDown;
    private readonly List<Touch> _touches = [];
    private readonly World _world;
    private readonly Gesture _gesture;
    private long? _leadingFinger;

    internal Input(World world) => (_world, _gesture) = (world, new Gesture(this));

    private enum Report
    {
        Down,
        Move,
        Up,
        Wheel,
        Escape,
        Key,
        Text,
    }

    /// <summary>While off, a second finger is ignored altogether.</summary>
    public bool MultiTouch { get; set; } = true;

    public IReadOnlyList<Touch> Touches => _touches;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the wheel turned in this frame, at 0.1 a notch.</summary>
    public float WheelAxis { get; private set; }

    /// <summary>Whether Escape went down in this frame.</summary>
    public bool EscapePressed { get; private set; }

    /// <summary>What was typed or pasted in this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The control that typing goes to, if any.</summary>
    public Control? Focus { get; set; }

    /// <summary>Whether a finger or the mouse went down in this frame, even if it came up again at once.</summary>
    public bool TouchBegan { get; private set; }

    public void Press(Vector2 point, long finger = Mouse) => _reports.Enqueue((Report.Down, new Touch(finger, point)));

    public void Move(Vector2 point, long finger = Mouse) => _reports.Enqueue((Report.Move, new Touch(finger, point)));

    public void Release(Vector2 point, long finger = Mouse) => _reports.Enqueue((Report.Up, new Touch(finger, point)));

    public void TurnWheel(float notches) => _reports.Enqueue((Report.Wheel, new Touch(Mouse, new Vector2(0, notches))));

    public void PressEscape() => _reports.Enqueue((Report.Escape, default));

    public void PressKey(Key key) => _reports.Enqueue((Report.Key, new Touch((long)key, default)));

    /// <summary>Text as the keyboard or the clipboard gives it.</summary>
    public void Type(string text)
    {
        _texts.Enqueue(text);
        _reports.Enqueue((Report.Text, default));
    }

    /// <summary>Whether a key went down in this frame.</summary>
    public bool WasPressed(Key key) => (_keysDown & (1 << (int)key)) != 0;

    /// <summary>The node that a press at a point would land on.</summary>
    public Node? NodeAt(Vector2 point) => HitTest.At(_world.Canvases, point);

    internal void Dispatch()
    {
        (WheelAxis, EscapePressed, TouchBegan, _keysDown) = (0, false, false, 0);
        _typed.Clear();
        if (Focus is { IsRunning: false })
            Focus = null;
        while (_reports.TryDequeue(out var next))
        {
            _world.Logger.Guard(static call => call.Input.Handle(call.Report, call.Touch), (Input: this, next.Report, next.Touch));

            // One click or key a frame, so that the game has reacted to it before the next one lands.
            if (next.Report is Report.Up or Report.Escape or Report.Key)
                break;
        }
        TypedText = _typed.Length == 0 ? "" : _typed.ToString();
    }

    internal void CancelPointers()
    {
        _reports.Clear();
        _texts.Clear();
        _touches.Clear();
        _leadingFinger = null;
        _world.Logger.Guard(_gesture.Cancel);
    }

    private void Handle(Report report, Touch touch)
    {
        var index = IndexOf(touch.Id);
        switch (report)
        {
            case Report.Down when index < 0 && (MultiTouch || _touches.Count == 0):
                _touches.Add(touch);
                TouchBegan = true;
                if (_touches.Count == 1)
                    Lead(touch);
                break;
            case Report.Move:
                if (index >= 0)
                    _touches[index] = touch;
                if (touch.Id == (_leadingFinger ?? Mouse))
                    _gesture.Move(PointerPosition = touch.Point);
                break;
            case Report.Up when index >= 0:
                _touches.RemoveAt(index);
                if (touch.Id == _leadingFinger)
                    Finish(touch);
                break;
            case Report.Wheel:
                WheelAxis += touch.Point.Y * AxisPerNotch;
                _gesture.Wheel(PointerPosition, touch.Point.Y);
                break;
            case Report.Escape:
                EscapePressed = true;
                break;
            case Report.Key:
                _keysDown |= 1 << (int)touch.Id;
                break;
            case Report.Text:
                _typed.Append(_texts.Dequeue());
                break;
        }
    }

    private void Lead(Touch touch)
    {
        _leadingFinger = touch.Id;
        _gesture.Begin(PointerPosition = touch.Point);
    }

    private void Finish(Touch touch)
    {
        _leadingFinger = null;
        _gesture.End(touch.Point, keepsHovering: touch.Id == Mouse);
    }

    private int IndexOf(long finger)
    {
        var index = _touches.Count - 1;
        while (index >= 0 && _touches[index].Id != finger)
            index--;
        return index;
    }
}
