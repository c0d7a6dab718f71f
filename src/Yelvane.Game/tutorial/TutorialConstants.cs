namespace Yelvane.Game;

public static class TutorialConstants
{
    public const int TUTORIAL_VERSION = 2;
    public const string TUTORIAL_PREFIX = "tutorial.";
    public const string TUTORIAL_STATUS = "tutorial.status";

    public const string ACTION_DISPLAY_MESSAGE = "displayMessage";
    public const string ACTION_GO_TO_SCREEN = "goToScreen";
    public const string ACTION_UPDATE_TUTORIAL = "updateTutorial";
    public const string ACTION_WAIT = "wait";
    public const string ACTION_UPDATE_TIP = "updateTip";

    public const string CONDITION_ON_SHOW_PANDA = "onShowPanda";
    public const string CONDITION_ON_MENU_CHANGED = "onMenuChanged";
    public const string CONDITION_ON_SPIN_COMPLETE = "onSpinComplete";
    public const string CONDITION_NEVER_EXPIRE_ATTACK = "neverExpireAttack";
    public const string CONDITION_NEVER_EXPIRE_RAID = "neverExpireRaid";

    // The server acts on these four; the client only carries them.
    public const string CONDITION_FORCE_ATTACK_OPPONENT = "forceAttackOpponent";
    public const string CONDITION_FORCE_RAID_OPPONENT = "forceRaidOpponent";
    public const string CONDITION_FORCE_RAID_RESULT = "forceRaidResult";
    public const string CONDITION_FORCE_SPIN_RESULT = "forceSpinResult";

    public const string TIP_PREFIX = "tip.";
    public const string TIP_SLOTS_MULTIPLIER = "slotsMultiplier";
    public const string TIP_PANDA = "panda";

    // Read by every check of whether a player may join events, many times a frame: kept once, handed out as copies.
    private static readonly string[] Steps =
    [
        "build1", "build2", "build3", "build4", "build5", "spin1", "spin2", "spin3", "spin4", "spin5", "attack1",
        "spin6", "spin7", "spin8", "spin9", "raid1", "raid2", "raid3", "spin10", "city1", "complete",
    ];

    /// <summary>The steps of the scripted tutorial, in order; a new array each time.</summary>
    public static string[] STEPS => [.. Steps];

    public static string DEFAULT_STATUS => Steps[0];

    public static string COMPLETE_STATUS => Steps[^1];

    /// <summary>The position of a step among <see cref="STEPS"/>; -1 for an unknown one.</summary>
    public static int IndexOfStep(string step) => Array.IndexOf(Steps, step);
}
