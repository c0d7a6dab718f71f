using Tmds.DBus.Protocol;
using Yelvane.StandIns;

namespace Yelvane.Desktop;

/// <summary>
/// Shows notices through the desktop's notification service on the session bus. Where there is no session bus, as under
/// CI, or the service does not answer, each notice is written to the log instead, and the game goes on.
/// </summary>
/// <param name="busAddress">The session bus; null where there is none.</param>
internal sealed class DesktopNotices(World world, string? busAddress) : IDesktopNotices, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ServicePath = "/org/freedesktop/Notifications";

    private readonly IDesktopNotices _fallback = new LoggedNotices();
    private DBusConnection? _bus;
    private Task? _connected;

    /// <summary>For the desktop that the game runs on.</summary>
    public DesktopNotices(World world)
        : this(world, OperatingSystem.IsLinux() ? DBusAddress.Session : null)
    {
    }

    public void Show(string title, string body)
    {
        if (busAddress is null)
        {
            _fallback.Show(title, body);
            return;
        }
        _ = Send(busAddress, title, body);
    }

    public void Dispose() => _bus?.Dispose();

    // Runs on the main thread up to its first wait, so the connection is begun only once.
    private async Task Send(string address, string title, string body)
    {
        try
        {
            if (_connected is null)
            {
                _bus = new DBusConnection(address);
                _connected = _bus.ConnectAsync().AsTask();
            }
            await _connected.ConfigureAwait(false);
            await _bus!.CallMethodAsync(Notify(_bus, title, body)).ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            world.Post(() =>
            {
                Log.Info($"The desktop could not show a notice ({exception.Message}).");
                _fallback.Show(title, body);
            });
        }
    }

    // Notify(app name, replaces id, icon, summary, body, actions, hints, timeout), where -1 leaves the timeout to the desktop.
    private static MessageBuffer Notify(DBusConnection bus, string title, string body)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ServicePath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString("Yelvane");
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
