namespace Yelvane.Game;

/// <summary>The base of a row that shows a player.</summary>
public class AccountView : Component
{
    public ProfilePic AccountImage { get; protected set; } = null!;

    public ProfileName Name { get; protected set; } = null!;

    /// <summary>Null in a row that shows no citizens.</summary>
    public LocText? CitizenCount { get; protected set; }

    protected string Pid { get; private set; } = "";

    public virtual void Initialize(string pid)
    {
        Pid = pid;
        Name.SetPublicId(pid);
        AccountImage.SetPublicId(pid);
    }
}
