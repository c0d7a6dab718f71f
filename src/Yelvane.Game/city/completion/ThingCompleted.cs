/*
 * Tells the completion of a whole city from that of one block.
 */
namespace Yelvane.Game;

public enum ThingCompleted
{
    City,
    Block,
}
