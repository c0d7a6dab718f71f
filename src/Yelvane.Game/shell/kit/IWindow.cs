namespace Yelvane.Game;

/// <summary>The moments that a <see cref="Kit.Window"/>'s animation reports.</summary>
public interface IWindow
{
    /// <summary>The window has finished springing in.</summary>
    void OnOpen();

    /// <summary>The window has finished leaving.</summary>
    void actuallyClosePopup();
}
