namespace Yelvane.Game;

/// <summary>A screen that lies above the game and hears the back key before the game does, as an outside service's own does.</summary>
public interface IBackKeyScreen
{
    void OnBackKey();
}
