namespace Yelvane.Tests;

/// <summary>
/// Tests that run after all the others, one at a time. The others keep the process's pool threads busy with whole games
/// played synchronously: a socket's completions wait behind them past any patience, and a game's frames allocate with the
/// others' collections in their numbers.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunAlone
{
    public const string Name = "Run alone";
}
