using System.Diagnostics;
using Tmds.DBus.Protocol;
using Yelvane.Desktop;

namespace Yelvane.Tests;

/// <summary>Notices on a real session bus.</summary>
/// <remarks>Run alone, after the other tests, whose busy threads could keep the bus's own work waiting past any patience.</remarks>
[Collection(RunAlone.Name)]
public sealed class DesktopNoticesTests : IDisposable
{
    private const string BusDaemon = "/usr/bin/dbus-daemon";

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("yelvane-bus");
    private readonly Stage _stage = new();
    private readonly Process? _bus;
    private readonly string _address = "";

    // A session bus of the test's own, on which the test plays the desktop's notification service. The checks need no
    // system package, so without the bus daemon this one is skipped; the CI machine has it.
    public DesktopNoticesTests()
    {
        if (!File.Exists(BusDaemon))
            return;
        var start = new ProcessStartInfo(BusDaemon, ["--session", "--nofork", "--print-address", $"--address=unix:path={_root.FullName}/bus"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _bus = Process.Start(start)!;
        _address = _bus.StandardOutput.ReadLine()!;
    }

    public void Dispose()
    {
        _bus?.Kill();
        _bus?.WaitForExit();
        _bus?.Dispose();
        _stage.Dispose();
        _root.Delete(recursive: true);
    }

    [SkippableFact]
    public async Task A_notice_reaches_the_desktops_notification_service_on_the_session_bus()
    {
        Skip.If(_bus is null, $"{BusDaemon} is not installed.");
        using var service = new DBusConnection(_address);
        await service.ConnectAsync();
        var heard = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        service.AddMethodHandler(new NotificationService(heard));
        await service.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);

        using var notices = new DesktopNotices(_stage.World, _address);
        notices.Show("Your spins are full", "Come back & spin");

        Assert.Equal("Notify Yelvane 0 'Your spins are full' 'Come back & spin' -1", await heard.Task.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    private sealed class NotificationService(TaskCompletionSource<string> heard) : IPathMethodHandler
    {
        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            var (app, replaces, _, title, body) = (reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString());
            reader.ReadArrayOfString();
            reader.ReadDictionaryOfStringToVariantValue();
            var timeout = reader.ReadInt32();
            using (var writer = context.CreateReplyWriter("u"))
            {
                writer.WriteUInt32(1);
                context.Reply(writer.CreateMessage());
            }
            heard.TrySetResult($"{request.MemberAsString} {app} {replaces} '{title}' '{body}' {timeout}");
            return ValueTask.CompletedTask;
        }
    }
}
