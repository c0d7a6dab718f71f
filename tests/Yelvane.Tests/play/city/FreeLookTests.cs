/*
 * Follows one press of the camera button into free look and a second press out of it, with the
 * framed position, scale and rectangle noted beforehand as the state to come back to.
 */
namespace Yelvane.Tests;

public sealed class FreeLookTests
{
    [Fact]
    public void The_camera_button_lets_the_city_be_dragged_and_zoomed_and_a_second_press_glides_back()
    {
        using var game = Play.NewPlayer();
        game.OpenCity();
        var art = game.MyCity.background;
        var (framedAt, framedScale, framed) = (art.Position, art.Scale, art.WorldRect);
        var hint = game.Find("FreeLookHint").Get<Animator>();

        game.Tap("CameraToggle");
        Assert.Equal((false, true, false), (game.Has("CameraToggle/Face/Camera"), game.Has("CameraToggle/Face/Cancel"), hint.GetBool("Hide")));
        Assert.False(game.Has("Buttons/Other"));
        game.Drag(new Vector2(0, 100), new Vector2(-300, -150));
        Assert.NotEqual(framedAt, art.Position);
        game.Wheel(Vector2.Zero, -3);
        game.Run(0.3);
        Assert.True(art.Scale.X < framedScale.X, $"zoomed to {art.Scale.X} from {framedScale.X}");

        // Compares the corners with half a unit of slack, which covers position and scale
        // together. It is set up just before the press, while the view is still off its frame, so
        // it times the glide alone.
        var back = game.TimeWhen(() => Vector2.Distance(art.WorldRect.Min, framed.Min) < 0.5f && Vector2.Distance(art.WorldRect.Max, framed.Max) < 0.5f);
        game.Tap("CameraToggle");
        game.Run(1);

        Assert.InRange(back(), 0.45, 0.55);
        Assert.Equal((true, false, true), (game.Has("CameraToggle/Face/Camera"), game.Has("CameraToggle/Face/Cancel"), hint.GetBool("Hide")));
        Assert.True(game.Has("Buttons/Other"));
        var dragged = art.Position;
        // This same drag moved the art in free look, so standing still now shows that dragging is
        // off again.
        game.Drag(new Vector2(0, 100), new Vector2(-300, -150));
        Assert.Equal(dragged, art.Position);
    }
}
