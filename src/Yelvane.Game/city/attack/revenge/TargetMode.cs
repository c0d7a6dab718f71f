namespace Yelvane.Game;

/// <summary>Why a player is offered as another opponent. It is sent as its number.</summary>
public enum TargetMode
{
    Revenge = 0,
    Friend = 1,
    Random = 2,
}
