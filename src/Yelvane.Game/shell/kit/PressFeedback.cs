namespace Yelvane.Game;

/// <summary>Swells a control's face under the pointer, squeezes it when pressed, and greys it when not interactable.</summary>
public sealed class PressFeedback(Control control, Node face) : Component, ILateUpdatable
{
    private const float HoverScale = 1.04f;
    private const float PressScale = 0.93f;
    private const float Rate = 28;
    private const float GreyDelay = 0.12f;

    private float _scale = 1;
    private float _inertFor = GreyDelay;
    private bool _isGrey;

    public bool Greys { get; init; }

    public void LateUpdate()
    {
        var delta = World.Time.RealDelta;
        var target = !control.IsLive ? 1 : control.IsPressed ? PressScale : control.IsHovered ? HoverScale : 1;
        if (_scale != target)
        {
            _scale = Math.Abs(target - _scale) < 0.002f ? target : float.Lerp(target, _scale, MathF.Exp(-Rate * delta));
            face.Scale = new Vector2(_scale);
        }

        // A control that is inert for only a few frames would otherwise flicker.
        _inertFor = control.Interactable ? 0 : _inertFor + delta;
        if (Greys && _isGrey != _inertFor >= GreyDelay)
            SetGrey(!_isGrey);
    }

    private void SetGrey(bool isGrey)
    {
        _isGrey = isGrey;
        foreach (var graphic in face.FindAllInChildren<Graphic>(includeInactive: true))
            graphic.Grey = isGrey ? 1 : 0;
    }
}
