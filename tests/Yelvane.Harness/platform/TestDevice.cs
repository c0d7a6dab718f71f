/*
 * Describes a fixed device held in memory, whose id, locale and screen a test sets at creation or
 * through a with expression.
 */
namespace Yelvane.Harness;

public sealed record TestDevice(string Id = "test-device") : IDevice
{
    public string OperatingSystem => "Harness";

    public string Model => "Harness";

    public string Language { get; init; } = "en";

    public string Country { get; init; } = "US";

    public (int Width, int Height) ScreenPixels { get; init; } = (540, 960);

    public float Dpi { get; init; }

    public string? Clipboard { get; private set; }

    /// <summary>
    /// Replaces the previous text, so only the latest copy can be read back.
    /// </summary>
    public void CopyToClipboard(string text) => Clipboard = text;
}
