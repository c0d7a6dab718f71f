/*
 * Photographs the news list, attacks and raids, with all three parts sharing one game. The news
 * part goes first, as its empty list has to be pictured before anyone has attacked or raided the
 * player. The attack and raid parts each begin with a rigged spin, to picture the transition, and
 * enter later visits directly. TakeResult closes a visit by waiting for its popup, picturing it
 * and dismissing it, which leaves the game free for the next step.
 */
namespace Yelvane.Tools;

/// <summary>Attacks and raids to each of their ends, and the news of those made by others.</summary>
internal static class VisitPictures
{
    public static void Take(Album album)
    {
        using var game = Play.NewPlayer(player => player.Build(level: 0, 2, 3, 1, 2));
        TakeNews(album, game);
        TakeAttacks(album, game);
        TakeRaids(album, game);
    }

    private static void TakeNews(Album album, Play game)
    {
        game.TapWhenFree("MenuButton");
        game.TapWhenReady("NewsEntry");
        album.Take(game, "no-news");
        // The shield is in place before the first of the two attacks arrives.
        game.Player.Edit(player => player.Set("funds.shields", 1));
        game.Player.AttackedBy(game.Player.Rival("Vera Vixley"));
        game.Player.AttackedBy(game.Player.Rival("Admiral Tusk"));
        game.Run(70);
        game.Player.RaidedBy(game.Player.Rival("Ricky Rascal"));
        album.Take(game, "news");
        game.Dismiss("News Popup");
    }

    private static void TakeAttacks(Album album, Play game)
    {
        game.Player.RigAttack(game.Player.Rival());
        game.Spin();
        game.RunUntil(() => TransitionMgr.Instance!.isTransitioning());
        game.Run(0.8);
        album.TakeNow(game, "attack-cover");
        game.AwaitTargets("Attack");
        album.Take(game, "attack");
        game.Tap("RevengeButton");
        album.Take(game, "revenge");
        // Leaves the revenge view, so the targets have to be awaited again before one can be
        // tapped.
        game.Escape();
        game.AwaitTargets("Attack");
        game.Tap(game.Targets[1]);
        game.Run(0.34);
        album.TakeNow(game, "hit");
        TakeResult(album, game, "AttackComplete(Clone)", "attack-complete");

        game.EnterAttack(game.Player.Rival("Professor Hoot", rival => rival.Set("funds.shields", 1)));
        game.Tap(game.Targets[2]);
        game.Run(0.34);
        album.TakeNow(game, "shield");
        TakeResult(album, game, "AttackBlocked(Clone)", "attack-blocked");

        game.EnterAttack();
        // No target is tapped in this visit, so it runs down and ends in the expiry popup.
        game.Run(100);
        album.Take(game, "countdown");
        TakeResult(album, game, "AttackExpire(Clone)", "attack-expired");
    }

    private static void TakeRaids(Album album, Play game)
    {
        game.Player.RigRaid(game.Player.Rival("Duchess Mittens"));
        game.Spin();
        game.RunUntil(() => TransitionMgr.Instance!.isTransitioning());
        game.Run(0.3);
        album.TakeNow(game, "raid-cover");
        game.AwaitTargets("Raid");
        album.Take(game, "raid");
        game.OpenSafe(3);
        album.Take(game, "loot");
        game.OpenSafe(2);
        game.OpenSafe(1);
        TakeResult(album, game, "RaidComplete(Clone)", "perfect-raid");

        game.EnterRaid();
        // One safe is opened and the rest are left, so this raid ends by expiring, unlike the one
        // above that opened 3, 2 and 1.
        game.OpenSafe(0);
        album.Take(game, "empty-safe");
        TakeResult(album, game, "RaidExpire(Clone)", "raid-expired");
    }

    private static void TakeResult(Album album, Play game, string popup, string name)
    {
        // The wait must outlast a visit's remaining countdown, since the expiry popups come
        // through here too.
        game.RunUntil(() => game.Has(popup), within: 130);
        album.Take(game, name);
        game.Dismiss(popup);
    }
}
