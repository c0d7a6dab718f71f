/*
 * Input feeds this class one pointer's press, moves and release. Begin notes the pressed node and
 * control, Move hovers and may turn the press into a drag, and End clicks or lets go. A press ends
 * as a click or a drag, not both: once a handler takes the drag, the pressed control is forgotten.
 */
namespace Yelvane.Engine;

/// <summary>Turns the leading pointer's movements into hovers, clicks and drags.</summary>
internal sealed class Gesture(Input input)
{
    private const float DragThreshold = 24;

    private Node? _pressedNode;
    private Vector2 _pressPoint;
    private Control? _pressed;
    private Control? _hovered;
    private IDragHandler? _dragged;

    public void Begin(Vector2 point)
    {
        (_pressedNode, _pressPoint) = (input.NodeAt(point), point);
        _pressed = _pressedNode?.FindInParents<Control>() is { IsLive: true } control ? control : null;
        _pressed?.IsPressed = true;
    }

    public void Move(Vector2 point)
    {
        Hover(ControlAt(point));
        if (_pressedNode is not null && Vector2.Distance(point, _pressPoint) > DragThreshold)
            OfferDrag(point - _pressPoint);
        if (_dragged is Component { IsRunning: true })
            _dragged.Drag(point);
    }

    public void End(Vector2 point, bool keepsHovering)
    {
        // Both are read before Cancel clears the press. Click runs last, so the control reacts
        // when no press or drag is under way.
        var (pressed, under) = (_pressed, ControlAt(point));
        Cancel();
        Hover(keepsHovering ? under : null);
        if (pressed == under)
            pressed?.Click();
    }

    public void Cancel()
    {
        // The fields are cleared before EndDrag, so a Cancel made from inside it finds no drag to
        // end again.
        var dragged = _dragged;
        _pressed?.IsPressed = false;
        (_pressedNode, _pressed, _dragged) = (null, null, null);
        if (dragged is Component { IsDestroyed: false })
            dragged.EndDrag();
    }

    public void Wheel(Vector2 point, float notches) => HandlersAbove<IWheelHandler>(input.NodeAt(point)).FirstOrDefault()?.Wheel(notches);

    private static IEnumerable<T> HandlersAbove<T>(Node? node) where T : class
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Find<T>() is { } handler and Component { IsRunning: true })
                yield return handler;
        }
    }

    private Control? ControlAt(Vector2 point) => input.NodeAt(point)?.FindInParents<Control>();

    private void Hover(Control? control)
    {
        _hovered?.IsHovered = false;
        _hovered = control;
        _hovered?.IsHovered = true;
    }

    private void OfferDrag(Vector2 direction)
    {
        _dragged = HandlersAbove<IDragHandler>(_pressedNode).FirstOrDefault(handler => handler.BeginDrag(_pressPoint, direction));
        // Each press offers its drag once, at 25 units from the press point but not at 24. After a
        // refusal _pressed stays, so the release can still click.
        _pressedNode = null;
        if (_dragged is null)
            return;
        _pressed?.IsPressed = false;
        _pressed = null;
    }
}
