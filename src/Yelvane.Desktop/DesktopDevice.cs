/*
 * Tells the game about the computer it runs on: language and country are read once, at
 * construction, while the screen size follows the window.
 */
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Yelvane.Desktop;

internal sealed unsafe class DesktopDevice : IDevice
{
    private readonly Window _window;

    public DesktopDevice(string id, Window window)
    {
        (Id, _window) = (id, window);
        var count = 0;
        // SDL returns one block that the caller must free, so the strings are copied out first. A
        // count of 0 leaves "en" and no country.
        var locales = SDL_GetPreferredLocales(&count);
        Language = (count > 0 ? PtrToStringUTF8(locales[0]->language) : null) ?? "en";
        Country = (count > 0 ? PtrToStringUTF8(locales[0]->country) : null) ?? "";
        SDL_free(locales);
    }

    public string Id { get; }

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public string Language { get; }

    public string Country { get; }

    public (int Width, int Height) ScreenPixels => (_window.Viewport.Width, _window.Viewport.Height);

    public float Dpi => 0;

    public void CopyToClipboard(string text) => SDL_SetClipboardText(text);
}
