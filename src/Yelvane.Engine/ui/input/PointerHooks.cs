namespace Yelvane.Engine;

/// <summary>A component whose node stops the pointer. What the pointer does there goes to the nearest handler above.</summary>
public interface IPointerTarget;

public interface IDragHandler : IPointerTarget
{
    /// <summary>Asked when a press has begun to move; false passes the drag to the next handler above.</summary>
    bool BeginDrag(Vector2 point, Vector2 direction);

    void Drag(Vector2 point);

    /// <summary>Always follows a drag that was begun, also when the handler has been switched off since.</summary>
    void EndDrag();
}

public interface IWheelHandler : IPointerTarget
{
    /// <param name="notches">Positive when the wheel is turned away from the player.</param>
    void Wheel(float notches);
}
