/*
 * Builds the title scene from a font manager and a screen with one Play button, docked near the
 * bottom, over the shared title picture.
 */
using static Yelvane.Engine.LayoutGroup;

namespace Yelvane.Game;

public sealed partial class TitleScreen
{
    public static readonly SceneTemplate Scene = new("TitleScreen", () =>
    [
        new Node("FontManager", new FontManager()),
        Kit.Screen("TitleScreen", Layers.Scene,
            new TitleScreen(),
            TitlePicture.Build(),
            Column(spacing: 28,
                Kit.Button("Play", ButtonStyle.Green, "meta:play", null).Sized(620, 156))
                .Docked(Anchor.Bottom, 0, 130)),
    ]);
}
