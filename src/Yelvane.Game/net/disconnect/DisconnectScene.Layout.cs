/*
 * Builds the node tree of the lost-connection overlay around a fresh DisconnectScene, with one
 * clip for its entrance and a looping one for the cable picture.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class DisconnectScene
{
    /// <summary>
    /// The lambda delays Build until a scene is made; called directly here, it would find Appear
    /// and Reach still null, as static fields are set in textual order.
    /// </summary>
    public static readonly SceneTemplate Scene = new(Name, () => [Build(new DisconnectScene())]);

    // The cover stops input at once but comes into sight gently, so that a hiccup does not flash.
    private static readonly Clip Appear = Clip.Named("Appear")
        .Fade(0, 1, 0.3f, Ease.InQuad)
        .On("Frame").Scale(0.8f, 1, 0.4f, Ease.OutBack);

    /// <summary>
    /// Plug and socket take mirrored values with the same 1.4 as the spark, so the three stay in
    /// step. The names must match the nodes in LooseCable.
    /// </summary>
    private static readonly Clip Reach = Clip.Named("Reach").Looping()
        .On("Plug").ShiftX(Curve.Wave(-16, 26, 1.4f))
        .On("Socket").ShiftX(Curve.Wave(16, -26, 1.4f))
        .On("Spark").Scale(Curve.Wave(0, 1, 1.4f));

    /// <summary>
    /// Also fills overlay.reloadButton, which OnStart uses, so it must run before the component
    /// starts.
    /// </summary>
    private static Node Build(DisconnectScene overlay) => Kit.Screen(Name, Layers.Disconnect,
        overlay,
        new Animator(Appear),
        Kit.Dim(),
        Kit.Frame(
            Kit.Ribbon("meta:disconnect.title"),
            Kit.Panel(
                LooseCable(),
                Kit.Paragraph("meta:disconnect.body"),
                Row(spacing: 20,
                    Kit.Spinner().Sized(76),
                    Kit.Text("meta:disconnect.reconnecting", FontType.DARK_POPUP_HEADER, 52).Hugging(Axes.Both))),
            overlay.reloadButton = Kit.Button("ReloadButton", ButtonStyle.Green, "meta:disconnect.reload", overlay.OnClicked).Node));

    private static Node LooseCable() => new Node("Cable",
        new Mask(),
        new Animator(Reach),
        Kit.Rays(340),
        Kit.Picture("net/plug").Named("Plug").At(-250, 0),
        Kit.Picture("net/socket").Named("Socket").At(270, 0),
        Kit.Icon("icons/energy", 110).Named("Spark").At(20, 100)).Sized(Kit.PanelWidth - 12, 340);
}
