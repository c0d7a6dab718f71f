namespace Yelvane.Game;

/// <summary>Frames a block of the city's art, or in free look lets the player drag and zoom over all of it.</summary>
public sealed class CityCamera : Component
{
    private const string FreeLookTag = "ToggleFreeLook";

    private static readonly Easing SmoothStep = t => t * t * (3 - (2 * t));
    private static readonly Clip Absent = Clip.Named("Absent").Fade(0);
    private static readonly Clip Appear = Clip.Named("Appear").Fade(0, 1, 0.2f);
    private static readonly Clip Vanish = Clip.Named("Vanish").Fade(1, 0, 0.2f);

    private readonly PinchableScrollRect _view = new() { MaxZoom = 1.6f, IsElastic = false, Enabled = false };
    private Node? _cameraToggle;
    private BlockDef _block = null!;
    private Routine? _moveRoutine;

    public bool freeLook { get; private set; }

    private Node Picture => _view.Content!;

    /// <summary>The line that explains free look, which shows only during it.</summary>
    public static Node BuildHint()
    {
        var animator = new Animator(
            new State(Absent).When("Hide", false, Appear.Name),
            new State(Appear).When("Hide", true, Vanish.Name),
            new State(Vanish).When("Hide", false, Appear.Name));
        animator.SetBool("Hide", true);
        return Kit.Pill(720, Kit.Text("default:city.freeLookHint", FontType.DEFAULT, 36).Filling(24, 4, 24, 4), animator)
            .Named("FreeLookHint").Tagged(FreeLookTag);
    }

    public Node LayOut() => new Node("Viewport", this, _view).Filling();

    public Toggle BuildToggle()
    {
        _cameraToggle = new Node("Face",
            new Image(Art.Sprite(ButtonStyle.Violet.Plate)),
            Kit.Icon("city/camera", 80).Named("Camera").At(0, 6),
            Kit.Icon("kit/close", 76).Named("Cancel").At(0, 6).Inactive());
        return Kit.Pressable("CameraToggle", new Toggle(_ => OnToggleClicked()), _cameraToggle).Sized(124, 118);
    }

    /// <summary>Puts a city's art under the camera.</summary>
    public Node Show(Node art)
    {
        _moveRoutine?.Stop();
        _view.SetContent(Node.Add(art));
        return art;
    }

    /// <param name="speed">Glides in a second divided by this; 0 or less frames the block at once.</param>
    public void ViewBlock(BlockDef block, float speed)
    {
        (_block, _view.Enabled) = (block, false);

        // A glide under way runs on: the later one writes last in each frame and ends last, so it decides the look.
        // Free look moves the pivot away from the centre, which is what a block's position refers to.
        var (fromPosition, fromScale, scale) = (Picture.Position, Picture.Scale, block.getZoom());
        var position = block.pos - ((Anchor.Centre - Picture.Pivot) * scale * Picture.Size);

        // On the app object, so that a visit which hides the scene does not leave the camera half way.
        _moveRoutine = GameApp.Instance.StartRoutine(Tween.Over(speed > 0 ? 1 / speed : 0, SmoothStep, share =>
            (Picture.Position, Picture.Scale) = (Vector2.Lerp(fromPosition, position, share), Vector2.Lerp(fromScale, scale, share))));
    }

    public void ToggleFreeLook()
    {
        freeLook = !freeLook;
        if (freeLook)
            ViewCity();
        else
            ViewBlock(_block, speed: 2);

        _cameraToggle?.Child("Camera").Active = !freeLook;
        _cameraToggle?.Child("Cancel").Active = freeLook;
        Picture.Child("Buttons").Active = !freeLook;
        foreach (var tagged in World.Scenes.FindAllByTag(FreeLookTag))
            tagged.Get<Animator>().SetBool("Hide", !freeLook);
    }

    public void LeaveFreeLook()
    {
        if (freeLook)
            ToggleFreeLook();
    }

    protected override void OnDestroy() => _moveRoutine?.Stop();

    // Only a press clicks: the view also leaves free look when the server moves the player on.
    private void OnToggleClicked()
    {
        PopupCanvas.PlayButtonAudio();
        ToggleFreeLook();
    }

    private void ViewCity()
    {
        _moveRoutine?.Stop();
        _view.Enabled = true;
        _view.SetCurrentZoom(Picture.Scale.X);
    }
}
