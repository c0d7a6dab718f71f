namespace Yelvane.Engine;

/// <summary>Lets the player drag a content node about inside this one, with momentum and a springy edge.</summary>
public class ScrollView : Component, IDragHandler, IWheelHandler, ILateUpdatable
{
    private const float UnitsPerNotch = 140;
    private const float Friction = 3.5f;
    private const float SpringRate = 14;
    private const float EdgeResistance = 0.35f;
    private const float RestingSpeed = 4;

    private Vector2 _lastPoint;
    private Vector2 _draggedThisFrame;

    public Node? Content { get; set; }

    public Axes Axes { get; set; } = Axes.Y;

    /// <summary>Whether the content can be pulled past its edge, to spring back.</summary>
    public bool IsElastic { get; set; } = true;

    /// <summary>Whether the content coasts on, and keeps to its edges, after it is let go.</summary>
    public bool Coasts { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    public Signal DragBegan { get; } = new();

    public Signal DragEnded { get; } = new();

    public bool BeginDrag(Vector2 point, Vector2 direction)
    {
        var axis = Math.Abs(direction.X) > Math.Abs(direction.Y) ? Axes.X : Axes.Y;
        if (Content is null || (Axes & axis) == 0)
            return false;

        (IsDragging, Velocity, _lastPoint) = (true, Vector2.Zero, Node.ToLocal(point));
        DragBegan.Invoke();
        return true;
    }

    public void Drag(Vector2 point)
    {
        if (!IsDragging)
            return;

        var local = Node.ToLocal(point);
        var step = Axes.Choose(local - _lastPoint, Vector2.Zero);
        _lastPoint = local;
        _draggedThisFrame += step;
        MoveBy(step + (Overshoot(step) - Overshoot(Vector2.Zero)) * (IsElastic ? EdgeResistance - 1 : -1));
    }

    public void EndDrag()
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        DragEnded.Invoke();
    }

    public virtual void Wheel(float notches)
    {
        if (Axes == Axes.Y)
            Velocity += new Vector2(0, -notches * UnitsPerNotch * Friction);
    }

    public void LateUpdate()
    {
        var delta = World.Time.RealDelta;
        if (Content is null || delta <= 0)
            return;

        if (IsDragging)
            Velocity = Vector2.Lerp(Velocity, _draggedThisFrame / delta, Math.Min(1, delta * 20));
        else if (Coasts)
            Coast(Math.Min(delta, 0.1f));
        _draggedThisFrame = Vector2.Zero;
    }

    /// <summary>Every move that the view makes of its content goes through here.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position) => Content?.Position = position;

    protected override void OnDisable()
    {
        Velocity = Vector2.Zero;
        EndDrag();
    }

    private void MoveBy(Vector2 step)
    {
        if (Content is not null && step != Vector2.Zero)
            SetContentAnchoredPosition(Content.Position + step);
    }

    private void Coast(float delta)
    {
        var step = Velocity * delta;
        var overshoot = Overshoot(step);
        var pull = IsElastic && overshoot.Length() > 0.5f ? 1 - MathF.Exp(-SpringRate * delta) : 1;
        MoveBy(step - (overshoot * pull));

        var friction = new Vector2(overshoot.X == 0 ? Friction : 2 * SpringRate, overshoot.Y == 0 ? Friction : 2 * SpringRate);
        Velocity = Velocity.Length() < RestingSpeed ? Vector2.Zero : Velocity * Vector2.Exp(-friction * delta);
    }

    /// <summary>How far past its edges the content would be after a step. Content that is too small keeps to the top left.</summary>
    private Vector2 Overshoot(Vector2 step)
    {
        if (Content is null)
            return Vector2.Zero;

        var view = Node.Rect;
        var (min, max) = (Node.ToLocal(Content.WorldRect.Min) + step, Node.ToLocal(Content.WorldRect.Max) + step);
        var slack = Vector2.Max(view.Size - (max - min), Vector2.Zero);
        (min.Y, max.X) = (min.Y - slack.Y, max.X + slack.X);
        var overshoot = Vector2.Max(min - view.Min, Vector2.Zero) + Vector2.Min(max - view.Max, Vector2.Zero);
        return overshoot.Length() < 0.01f ? Vector2.Zero : Axes.Choose(overshoot, Vector2.Zero);
    }
}
