namespace Yelvane.Tools;

/// <summary>Pictures side by side, each above its name, laid out on an empty stage.</summary>
internal static class ContactSheet
{
    private const int CellWidthInPixels = 360;
    private const int CellHeightInPixels = 640;
    private const float PictureShare = 0.92f;

    public static void Save(IReadOnlyList<Picture> pictures, string file)
    {
        // The pictures are about half as wide as they are tall, so this makes the sheet roughly square.
        var columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(2 * pictures.Count)));
        var rows = Math.Max(1, (int)Math.Ceiling(pictures.Count / (double)columns));
        var cell = World.CanvasSize / columns;

        using var stage = new Stage();
        stage.World.Renderer.Backdrop = Palette.Night;
        foreach (var (index, picture) in pictures.Index())
        {
            var (row, column) = Math.DivRem(index, columns);
            stage.Add(Cell(picture, cell).Docked(Anchor.TopLeft, column * cell.X, -row * cell.Y));
        }

        var canvas = stage.Screenshot(columns * CellWidthInPixels, columns * CellHeightInPixels);
        File.WriteAllBytes(file, canvas.Top(rows * CellHeightInPixels).ToPng());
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
