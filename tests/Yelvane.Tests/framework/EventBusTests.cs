/*
 * Checks the order and timing rules of EventBus: equal registrations, once, changes during a fire,
 * nested fires and failures. The callbacks A, B and C note their letter and payload in _calls, and
 * Fire returns those notes as one string and clears them.
 */
namespace Yelvane.Tests;

public class EventBusTests
{
    private readonly EventBus<int> _bus = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void Off_takes_away_one_equal_registration_and_once_takes_away_all()
    {
        _bus.on(A);
        _bus.on(A);
        _bus.on(B);
        // The once mark belongs to the callback, not to one registration, so both entries of B go
        // after the first fire.
        _bus.on(B, once: true);
        // The same method on another object is not equal, so this removes nothing.
        _bus.off(new EventBusTests().A);
        Assert.Equal("A1 A1 B1 B1", Fire(1));

        _bus.off(A);
        Assert.Equal("A2", Fire(2));
    }

    [Fact]
    public void Changes_made_during_a_fire_wait_for_its_end()
    {
        _bus.on(
            _ =>
            {
                _bus.off(A);
                _bus.on(B);
                _bus.on(C, once: true);
                // The count is the lambda, A, B and C: additions show at once, removals only after
                // the fire. C, added with once, is dropped at that point without being called.
                Assert.Equal(4, _bus.count);
            },
            once: true);
        _bus.on(A);

        Assert.Equal("A1", Fire(1));
        Assert.Equal("B2", Fire(2));
    }

    [Fact]
    public void Off_leaves_the_once_mark_behind()
    {
        _bus.on(A, once: true);
        _bus.off(A);
        _bus.on(A);
        Assert.Equal(("A1", ""), (Fire(1), Fire(2)));
    }

    [Fact]
    public void A_nested_fire_reaches_everybody_after_the_outer_one()
    {
        // The inner fire waits until the outer one has finished and removed its once callbacks, so
        // 2 reaches B but not A.
        _bus.on(_ => _bus.fire(2), once: true);
        _bus.on(A, once: true);
        _bus.on(B);
        Assert.Equal(("A1 B1 B2", "B3"), (Fire(1), Fire(3)));
    }

    [Fact]
    public void A_failing_callback_ends_the_fire_and_leaves_the_bus_in_order()
    {
        _bus.on(_ => throw new InvalidOperationException(), once: true);
        _bus.on(A, once: true);
        _bus.on(B);

        Assert.Throws<InvalidOperationException>(() => _bus.fire(1));
        // The callback that threw is gone. A was not reached, so it keeps its one call for the
        // next fire.
        Assert.Equal(("A2 B2", "B3"), (Fire(2), Fire(3)));
    }

    private string Fire(int payload)
    {
        _bus.fire(payload);
        var calls = string.Join(' ', _calls);
        _calls.Clear();
        return calls;
    }

    private void A(int payload) => _calls.Add($"A{payload}");

    private void B(int payload) => _calls.Add($"B{payload}");

    private void C(int payload) => _calls.Add($"C{payload}");
}
