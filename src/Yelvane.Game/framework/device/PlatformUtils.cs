namespace Yelvane.Game;

/// <summary>Facts about the device, as the server and the telemetry are told them.</summary>
public static class PlatformUtils
{
    private const float TabletInches = 6.5f;

    public delegate void DeviceIDsAvailableCallback();

    private static IDevice Device => World.Current.Platform.Device;

    private static DeviceIds Ids => World.Current.Services.GetOrCreate<DeviceIds>();

    public static string getPlatformString() => OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "osx" : "linux";

    public static string getCountryCode() => Device.Country;

    public static string currentDesiredLanguage() => Device.Language.ToLowerInvariant();

    /// <summary>Reads the device's id now, and calls back in the next frame. A desktop's advertising id is empty.</summary>
    public static void CacheDeviceIDs(DeviceIDsAvailableCallback cb)
    {
        Ids.Device = Device.Id;
        World.Current.Post(() =>
        {
            Ids.Advertising = "";
            cb();
        });
    }

    /// <summary>Null before <see cref="CacheDeviceIDs"/>.</summary>
    public static string? getAndroidID() => Ids.Device;

    /// <summary>Null until <see cref="CacheDeviceIDs"/> calls back.</summary>
    public static string? getAdvertisingID() => Ids.Advertising;

    public static bool isTablet() =>
        Device.Dpi > 0 && (new Vector2(Device.ScreenPixels.Width, Device.ScreenPixels.Height) / Device.Dpi).Length() > TabletInches;

    public static void logNative(string data) => Log.Info(data);

    private sealed class DeviceIds
    {
        public string? Device { get; set; }

        public string? Advertising { get; set; }
    }
}
