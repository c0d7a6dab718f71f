/*
 * Add stacks a layout unless it is already waiting, and Flush arranges the latest first until the
 * stack is empty. Layouts added meanwhile join the same run, since a nested Flush returns at once.
 */
namespace Yelvane.Engine;

/// <summary>The layouts that are out of date. Arranging one may outdate its neighbours, until all agree.</summary>
internal sealed class LayoutQueue
{
    private const int MostStepsPerFlush = 100_000;

    private readonly Stack<ILayout> _order = new();
    private readonly HashSet<ILayout> _waiting = [];
    private bool _isFlushing;

    public void Add(ILayout layout)
    {
        if (_waiting.Add(layout))
            _order.Push(layout);
    }

    public void Flush()
    {
        if (_isFlushing || _order.Count == 0)
            return;

        _isFlushing = true;
        for (var steps = 0; _order.TryPop(out var layout); steps++)
        {
            // Taken out before it is arranged, so that Arrange can queue it again.
            _waiting.Remove(layout);
            // Past the limit layouts are popped without being arranged, so the loop drains and the
            // error is logged once a flush.
            if (steps == MostStepsPerFlush)
                Log.Error($"The layout of \"{((Component)layout).Node.Path}\" does not settle.");
            else if (steps < MostStepsPerFlush && layout is Component { IsDestroyed: false, Enabled: true })
                World.Current.Logger.Guard(static due => due.Arrange(), layout);
        }
        _isFlushing = false;
    }
}
