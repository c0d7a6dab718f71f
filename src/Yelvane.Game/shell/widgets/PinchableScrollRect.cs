namespace Yelvane.Game;

/// <summary>A scroll view that also zooms, by pinch or wheel, and keeps its content covering it.</summary>
public sealed class PinchableScrollRect : ScrollView, IUpdatable
{
    private const float ZoomLerpSpeed = 10;
    private const float MouseWheelSensitivity = 1;
    private const float SettledWithin = 0.001f;

    private float _currentZoom = 1;
    private bool _isPinching;
    private float _startPinchDist;
    private float _startPinchZoom;

    public PinchableScrollRect() => Axes = Axes.Both;

    public float MinZoom { get; private set; } = 0.1f;

    public float MaxZoom { get; init; } = 10;

    /// <summary>Dragging is ignored until every finger has been lifted.</summary>
    public bool blockPan { get; private set; }

    private Node Picture => Content ?? throw new InvalidOperationException("The view has no content.");

    /// <summary>Takes a content, and raises the lowest zoom to the one at which it just covers the canvas.</summary>
    public void SetContent(Node content)
    {
        Content = content;
        var cover = (Node.FindInParents<Canvas>()?.Node.Size ?? World.CanvasSize) / content.Size;
        MinZoom = Math.Max(cover.X, cover.Y);
        SetCurrentZoom(_currentZoom);
        content.Scale = new Vector2(_currentZoom);
    }

    /// <summary>Sets the zoom that the content eases to. Where the limits cross, the upper one wins.</summary>
    public void SetCurrentZoom(float zoom) => _currentZoom = Math.Min(Math.Max(zoom, MinZoom), MaxZoom);

    public void Update()
    {
        Guard("pinching update", static view => view.FollowFingers());
        Guard("PC input", static view => view.FollowWheel());
        Guard("clamp update", static view => view.EaseZoom());
    }

    protected override void OnCreate() => World.Input.MultiTouch = true;

    protected override void OnStart() => SetCurrentZoom(_currentZoom);

    protected override void SetContentAnchoredPosition(Vector2 position)
    {
        if (!_isPinching && !blockPan)
            base.SetContentAnchoredPosition(position);
    }

    private void Guard(string step, Action<PinchableScrollRect> work)
    {
        try
        {
            work(this);
        }
        catch (Exception exception)
        {
            DrovApp.Instance.LogStream.WriteException($"[PinchableScrollRect] {step} - content null? {Content is null}", exception.ToString());
        }
    }

    private void FollowFingers()
    {
        var touches = World.Input.Touches;
        if (touches is not [var first, var second])
        {
            _isPinching = false;
            blockPan &= touches.Count > 0;
            return;
        }

        var distance = Math.Max(Vector2.Distance(first.Point, second.Point), 1);
        if (!_isPinching)
        {
            (_isPinching, blockPan, _startPinchDist, _startPinchZoom) = (true, true, distance, _currentZoom);
            MovePivotTo((first.Point + second.Point) / 2);
        }
        SetCurrentZoom(distance / _startPinchDist * _startPinchZoom);
    }

    private void FollowWheel()
    {
        var input = World.Input;
        if (input.WheelAxis == 0)
            return;
        SetCurrentZoom(_currentZoom * (1 + (input.WheelAxis * MouseWheelSensitivity)));
        MovePivotTo(input.PointerPosition);
    }

    /// <summary>Leaves the picture where it is, but has it scale about a point of the canvas from now on.</summary>
    private void MovePivotTo(Vector2 point)
    {
        var (local, position) = (Picture.ToLocal(point), Picture.LocalPosition);
        Picture.Pivot += local / Picture.Size;
        Picture.LocalPosition = position + (local * Picture.Scale);
    }

    private void EaseZoom()
    {
        if (Math.Abs(Picture.Scale.X - _currentZoom) <= SettledWithin)
            return;

        Picture.Scale = Vector2.Lerp(Picture.Scale, new Vector2(_currentZoom), Math.Min(ZoomLerpSpeed * World.Time.Delta, 1));
        var (view, picture) = (Node.Rect, Picture.WorldRect);
        Picture.LocalPosition += Vector2.Min(view.Min - Node.ToLocal(picture.Min), Vector2.Zero)
            + Vector2.Max(view.Max - Node.ToLocal(picture.Max), Vector2.Zero);
    }
}
