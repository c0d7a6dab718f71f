namespace Yelvane.Game;

/// <summary>Shows its object by the kind of account; by default only to developers.</summary>
public sealed class ShowOnBuildType : Component
{
    public bool showOnProdDevAccount { get; init; } = true;

    public bool showOnProdNormalAccount { get; init; }

    protected override void OnCreate() => Node.Active = Vesko.Util.IsDevAccount() ? showOnProdDevAccount : showOnProdNormalAccount;
}
