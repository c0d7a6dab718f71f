namespace Yelvane.Game;

/// <summary>Shows its object to some kinds of account only; by default, to developers'.</summary>
public sealed class ShowOnBuildType(bool showOnProdDevAccount = true, bool showOnProdNormalAccount = false) : Component
{
    protected override void OnCreate() => Node.Active = Vesko.Util.IsDevAccount() ? showOnProdDevAccount : showOnProdNormalAccount;
}
