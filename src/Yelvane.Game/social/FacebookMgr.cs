namespace Yelvane.Game;

/// <summary>The social network's part in the game. It rewards no link and shares nothing.</summary>
public sealed class FacebookMgr : Manager
{
    public override IEnumerator? Initialize() => null;

    public override void DisposeManager()
    {
    }

    /// <summary>Calls back once the server holds no social id for the player: at once, because it is never given one.</summary>
    public void ClearServerData(Action cb) => cb();

    /// <param name="callback">Told whether the share was made.</param>
    public void ShareToWall(string? toPublicId, ShareType type, Action<bool>? callback = null) => callback?.Invoke(false);
}
