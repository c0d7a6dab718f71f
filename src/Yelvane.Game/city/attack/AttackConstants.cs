/*
 * Dotted paths under one prefix, by which AttackMgr reads the state of an attack from the player's
 * document and notices a change of opponent.
 */
namespace Yelvane.Game;

/// <summary>The keys of an attack in the server's document.</summary>
public static class AttackConstants
{
    public const string ATTACK_PREFIX = "attack.";
    public const string IS_ATTACKING = ATTACK_PREFIX + "isAttacking";
    public const string OPPONENT_ID = ATTACK_PREFIX + "opponentId";
    public const string OPPONENT_FRIEND_ID = ATTACK_PREFIX + "opponentFriendId";
    public const string OPPONENT_RANDOM_ID = ATTACK_PREFIX + "opponentRandomId";
    public const string ATTACK_START_TIMESTAMP = ATTACK_PREFIX + "attackStartTimestamp";
    public const string AWARD = ATTACK_PREFIX + "award";
    public const string WAS_BLOCKED = ATTACK_PREFIX + "wasBlocked";
    /// <summary>
    /// A parent key: each id lies under its index, as in "attack.revengeUsers.0".
    /// </summary>
    public const string REVENGE_USERS = ATTACK_PREFIX + "revengeUsers";
    public const string LAST_DEFENSE_TIMESTAMP = ATTACK_PREFIX + "lastDefenseTimestamp";
    public const string MULTIPLIER = ATTACK_PREFIX + "multiplier";
    public const string PANDA_MULT = ATTACK_PREFIX + "pandaMult";
    /// <summary>
    /// Read as 1 where it is missing, so that AttackUI can divide the award by it.
    /// </summary>
    public const string LAST_MULTIPLIER = ATTACK_PREFIX + "lastMultiplier";
}
