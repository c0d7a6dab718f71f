namespace Yelvane.Game;

/// <summary>A screen that lies above the game and hears the back key before the game does, as an outside service's own does.</summary>
public interface IBackKeyScreen
{
    /// <returns>Whether it used the key; one that is already leaving lets it go on to what lies beneath.</returns>
    bool OnBackKey();
}
