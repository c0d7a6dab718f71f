/*
 * Checks that a ServerGate runs work one piece at a time, in order of arrival, without blocking
 * the callers. Run returns a task that yields true once the work has run, false if the gate was
 * closed, or the exception that the work threw.
 */
using Yelvane.Server;

namespace Yelvane.Tests;

public sealed class ServerGateTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly ServerGate _gate = new();

    public ServerGateTests() => _gate.Open(_server.Core);

    public void Dispose()
    {
        _gate.Dispose();
        _server.Dispose();
    }

    [Fact]
    public async Task Work_that_comes_while_the_server_is_busy_waits_without_its_callers_thread_and_runs_in_the_order_it_came()
    {
        using var busy = new ManualResetEventSlim();
        // Holds the gate until the event is set, so that the fifty calls below must queue.
        var first = _gate.Run(_ => busy.Wait());
        List<int> order = [];

        // Each caller would be stuck here behind the busy work if it waited for its turn on its own thread.
        var callers = Enumerable.Range(0, 50).Select(index => _gate.Run(_ => order.Add(index))).ToList();
        Assert.DoesNotContain(callers, caller => caller.IsCompleted);

        busy.Set();
        Assert.True(await first);
        Assert.All(await Task.WhenAll(callers), Assert.True);
        // The list has no lock of its own: it relies on the gate never running two pieces at once.
        Assert.Equal(Enumerable.Range(0, 50), order);
    }

    [Fact]
    public async Task What_the_work_throws_reaches_its_caller_and_the_gate_goes_on_and_after_it_is_closed_nothing_runs()
    {
        await Assert.ThrowsAsync<InvalidOperationException>(() => _gate.Run(_ => throw new InvalidOperationException()));
        // Shows that the exception before it did not stop the gate.
        Assert.True(await _gate.Run(_ => { }));

        _gate.Dispose();
        var ran = false;
        Assert.False(await _gate.Run(_ => ran = true));
        Assert.False(ran);
    }
}
