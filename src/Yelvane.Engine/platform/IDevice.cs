namespace Yelvane.Engine;

/// <summary>The machine that the game runs on.</summary>
public interface IDevice
{
    /// <summary>The same at every start, and safe in a URL.</summary>
    string Id { get; }

    string OperatingSystem { get; }

    string Model { get; }

    /// <summary>A two-letter code in lower case.</summary>
    string Language { get; }

    /// <summary>A two-letter code in upper case; empty when unknown.</summary>
    string Country { get; }

    (int Width, int Height) ScreenPixels { get; }

    /// <summary>Zero when unknown.</summary>
    float Dpi { get; }

    void CopyToClipboard(string text);
}
