using System.Diagnostics;

namespace Yelvane.Desktop;

/// <summary>Opens an address in the desktop's browser. The address is one argument of the opener: no shell reads it.</summary>
internal static class DesktopBrowser
{
    public static void Open(string address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The browser could not be opened: {exception.Message}");
        }
    }
}
