/*
 * Divides each inherited value by canvas width over height, so a 2:1 canvas halves them, while
 * null stays null. The ratio is read once and shared, so later canvas changes do not reach it.
 */
namespace Yelvane.Game;

/// <summary>A layout element whose six values read divided by the screen's aspect.</summary>
public sealed class LayoutElementWithAspect : LayoutElement
{
    private static readonly float Aspect = World.CanvasSize.X / World.CanvasSize.Y;

    public override float? MinWidth => base.MinWidth / Aspect;

    public override float? MinHeight => base.MinHeight / Aspect;

    public override float? PreferredWidth => base.PreferredWidth / Aspect;

    public override float? PreferredHeight => base.PreferredHeight / Aspect;

    public override float? FlexibleWidth => base.FlexibleWidth / Aspect;

    public override float? FlexibleHeight => base.FlexibleHeight / Aspect;
}
