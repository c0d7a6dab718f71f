/*
 * Lists share occasions, with attacks and raids split by friend or stranger.
 */
namespace Yelvane.Game;

public enum ShareType
{
    AttackFriend,
    AttackStranger,
    RaidFriend,
    RaidStranger,
    CompleteBlock,
    CompleteCity,
}
