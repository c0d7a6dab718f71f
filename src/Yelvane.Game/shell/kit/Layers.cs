namespace Yelvane.Game;

/// <summary>The sorting orders of the game's canvases, from the back to the front.</summary>
public static class Layers
{
    /// <summary>Scenes sit at 1, so that a nested canvas of order 0 lies behind them.</summary>
    public const int Scene = 1;
    public const int Bars = 10;
    public const int FlyIns = 20;
    public const int Popups = 100;
    public const int Cover = 200;
    public const int Disconnect = 300;
    public const int Alert = 400;
}
