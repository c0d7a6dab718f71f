namespace Yelvane.Engine;

/// <summary>Something that a routine can yield, to sleep until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
