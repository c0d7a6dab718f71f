/*
 * Drives a game through a fixed script so that its sounds can be recorded and measured. Each part
 * is announced through mark before it begins, which lets the caller note the time. The pauses
 * between taps give sounds room to be heard, and the waiting taps hold the script back until a
 * control can be used. The order matters: each part leaves the game where the next one can start.
 */
namespace Yelvane.Tools;

/// <summary>About a minute of a level 1 player's game that meets every kind of sound: loading, tabs, spins, wins, bets, the panda, settings, an attack and a raid.</summary>
internal static class MinuteOfPlay
{
    public static void Play(Play game, Action<string> mark)
    {
        mark("loading");
        game.EnterGame();
        game.Run(2);

        mark("tabs");
        // The slots come last, because the spins that follow need them.
        foreach (var tab in (string[])["CityTab", "ShopTab", "SlotsTab"])
        {
            game.TapWhenReady(tab);
            game.Run(0.8);
        }

        foreach (var outcome in (string[])["nothing", "twoCoins", "threeCoins", "shield", "jackpot", "energy"])
        {
            mark($"spin {outcome}");
            game.Spin(outcome);
            game.Run(2.5);
        }

        mark("bets");
        game.TapWhenFree("BetPlusButton");
        game.Run(0.4);
        game.TapWhenFree("BetPlusButton");
        game.Run(0.4);
        game.TapWhenFree("BetMinusButton");
        game.Run(0.4);
        game.TapWhenFree("BetMinusButton");
        game.Run(0.4);
        game.TapWhenFree("BetMinusButton");
        game.Run(0.8);

        mark("panda");
        game.TapWhenFree("PandaButton");
        game.Run(0.6);
        game.TapWhenReady("FeedButton");
        game.Run(2.5);
        game.TapWhenReady("CloseButton");
        game.Run(0.8);

        mark("auto-spin");
        // Rigged before auto-spin is switched on, so that the outcome is set when the spins start.
        game.Player.RigSpin("twoBags");
        game.TapWhenFree("AutoSpinButton");
        game.Run(6);
        game.TapWhenReady("SpinButton");
        // Waits for the reels to finish, so that the menu is not opened in the middle of a spin.
        game.RunUntil(() => !game.Find<SlotMachine>().spinActive);
        game.Run(1.5);

        mark("settings");
        game.TapWhenFree("MenuButton");
        game.TapWhenReady("SettingsEntry");
        game.Run(1);
        game.Tap("MusicToggle");
        game.Run(1.5);
        // The second tap undoes the first, so that music is on again for the attack and the raid.
        game.Tap("MusicToggle");
        game.Run(1.5);
        game.Escape();
        game.Run(0.5);
        game.Escape();
        game.Run(1);

        mark("attack");
        game.EnterAttack();
        game.Run(1);
        game.Tap(game.Targets[1]);
        game.Dismiss("AttackComplete(Clone)", within: 130);
        game.Run(2);

        mark("raid");
        game.EnterRaid();
        game.Run(1);
        // These three safes lead to the RaidComplete popup awaited below.
        foreach (var safe in (int[])[3, 2, 1])
        {
            game.OpenSafe(safe);
            game.Run(1.2);
        }
        game.Dismiss("RaidComplete(Clone)", within: 130);
        // Leaves time for the last sounds before the recording ends.
        game.Run(3);
        mark("end");
    }
}
