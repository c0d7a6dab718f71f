/*
 * Runs a game client inside the test process against a server at a given address. Tests drive it
 * with RunUntil and read its energy and session in between, while Advance ties each frame to a
 * stopwatch.
 */
using System.Diagnostics;
using Yelvane.StandIns;

namespace Yelvane.Tests;

/// <summary>The whole client on the real network. Its clock keeps pace with the real one, so that its time limits are fair.</summary>
internal sealed class RemoteGame : Stage
{
    private readonly Stopwatch _sinceFrame = Stopwatch.StartNew();

    public RemoteGame(Uri server, int seed)
        : base(TestPlatform.Create(seed) with { Network = new SystemNetwork(), Device = new TestDevice($"device{seed}") })
    {
        StandInServices.Install(World);
        World.Start(GameApplication.Create(server.GetLeftPart(UriPartial.Authority)));
    }

    public GameApp App => (GameApp)World.Services.Get<DrovApp>();

    public double Energy => App.ServerData.currentValueWithPendingChanges("funds.energy");

    public string Session => App.SessionId;

    public void AwaitLoad() => RunUntil(() => App.gameIsLoaded, within: 120);

    public override void Dispose()
    {
        base.Dispose();
        ((SystemNetwork)World.Platform.Network).Dispose();
    }

    protected override void Advance(TimeSpan elapsed)
    {
        Thread.Sleep(1);
        // Moves by the real time since the last frame, but never by more than was asked: asked for
        // 16 ms after 5 have passed, it moves 5.
        base.Advance(_sinceFrame.Elapsed < elapsed ? _sinceFrame.Elapsed : elapsed);
        _sinceFrame.Restart();
    }
}
