using System.Numerics;

namespace Yelvane.Tools;

/// <summary>Pictures side by side, each above its name, laid out on an empty stage.</summary>
internal static class ContactSheet
{
    private const int CellWidthInPixels = 360;
    private const float PictureShare = 0.92f;

    public static void Save(IReadOnlyList<Picture> pictures, string file)
    {
        // The pictures have the canvas's own shape, so as many rows fit on it as columns.
        var columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(pictures.Count)));
        var cell = World.CanvasSize / columns;

        using var stage = new Stage();
        stage.World.Renderer.Backdrop = Palette.Night;
        foreach (var (index, picture) in pictures.Index())
        {
            var (row, column) = Math.DivRem(index, columns);
            stage.Add(Cell(picture, cell).Docked(Anchor.TopLeft, column * cell.X, -row * cell.Y));
        }

        var pixels = cell * columns * CellWidthInPixels / cell.X;
        stage.SaveScreenshot(file, (int)Math.Round(pixels.X), (int)Math.Round(pixels.Y));
    }

    private static Node Cell(Picture picture, Vector2 size)
    {
        var shown = size * PictureShare;
        var gap = size.Y - shown.Y;
        return new Node(picture.Name,
            Kit.Picture(Sprite.FromImage(picture.Name, picture.Png)).Sized(shown.X, shown.Y).Docked(Anchor.Top, 0, -gap / 4),
            new Label { Text = picture.Name, TypeSize = gap * 0.4f }.Sized(shown.X, gap * 0.75f).Docked(Anchor.Bottom))
            .Sized(size.X, size.Y);
    }
}
