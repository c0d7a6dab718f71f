/*
 * Turns lifecycle callbacks into events on the stream. OnStart writes the start record and leaves
 * the device info and first SessionStart to a callback. After that, a pause writes SessionEnd and
 * flushes, and a return to the foreground writes SessionStart under a new id. Update drives the
 * stream, and OnDestroy disposes of it.
 */
namespace Yelvane.Game.Vesko.LogStream;

/// <summary>Records the program's start, its stretches in the foreground and its end, and drives the stream's work.</summary>
public sealed class ApplicationLifecycleHooks(Stream stream) : Component, IUpdatable
{
    private bool hasUnpaused;
    private bool isInBackground;

    /// <summary>
    /// Copies the payload into a new map after the device fields, leaving the argument unchanged.
    /// Its keys must not repeat those fields, since Add is for new keys.
    /// </summary>
    public static JsonMap InjectPellixMetaData(JsonMap? payload)
    {
        var device = World.Current.Platform.Device;
        var meta = new JsonMap
        {
            ["OSVersion"] = device.OperatingSystem,
            ["DeviceModel"] = device.Model,
            ["IsTablet"] = PlatformUtils.isTablet(),
            ["AndroidID"] = PlatformUtils.getAndroidID(),
            ["AdvertisingID"] = PlatformUtils.getAdvertisingID(),
        };
        foreach (var (key, value) in payload ?? [])
            meta.Add(key, value);
        return meta;
    }

    void IUpdatable.Update() => stream.Update();

    protected override void OnStart()
    {
        stream.WriteEvent("OnApplicationStart");
        PlatformUtils.CacheDeviceIDs(LogPellixInitEvents);
    }

    protected override void OnPause(bool paused)
    {
        isInBackground = paused;
        if (paused)
        {
            LogSessionEnd();
            // Follows SessionEnd, so that this record is already in the stream when it is flushed.
            stream.Flush();
        }
        else if (hasUnpaused)
        {
            LogSessionStart(rotateForegroundID: true);
        }
        else
        {
            // Start-up is reported as a resume, and has its own record.
            hasUnpaused = true;
        }
    }

    protected override void OnQuit()
    {
        LogSessionEnd();
        stream.WriteEvent("OnApplicationQuit");
        stream.Flush();
    }

    protected override void OnLowMemory()
    {
        if (isInBackground)
            return;
        stream.WriteLog($"Application.lowMemory warning received, is in background: {isInBackground}");
        stream.WriteEvent("OnApplicationLowMemory", new JsonMap { ["IsInBackground"] = isInBackground });
    }

    protected override void OnDestroy() => stream.Dispose();

    private void LogPellixInitEvents()
    {
        stream.WriteEvent("PellixDeviceInfo", InjectPellixMetaData(null));
        LogSessionStart();
    }

    private void LogSessionStart(bool rotateForegroundID = false)
    {
        // Precedes the event, which reads ForegroundID as it is built: this start and the end at
        // the next pause then share the new id.
        if (rotateForegroundID)
            stream.RotateForegroundID();
        LogSessionEvent("SessionStart");
    }

    private void LogSessionEnd() => LogSessionEvent("SessionEnd");

    private void LogSessionEvent(string name) =>
        stream.WriteEvent(name, InjectPellixMetaData(new JsonMap { ["SessionID"] = stream.ForegroundID }));
}
