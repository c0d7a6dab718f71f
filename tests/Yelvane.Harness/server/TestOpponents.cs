using Yelvane.Server;

namespace Yelvane.Harness;

/// <summary>Opponents as the server sees them. All are named by their public ids.</summary>
public static class TestOpponents
{
    extension(TestPlayer player)
    {
        /// <summary>Puts a rival at the player's level, with no shield and every building whole at level 2.</summary>
        /// <param name="name">One from content/rules/rivals.json.</param>
        public string Rival(string name = "Mayor Bramble", Action<Player>? edit = null) => player.Read(saved =>
        {
            var rival = saved.Realm.BotIds.Select(saved.Realm.Find).First(bot => bot?.Text(ProfileRules.Name) == name)!;
            Rivals.CatchUp(rival, saved.Int(PlayerCity.LevelKey));
            rival.Set(SlotRules.Shields, 0);
            BuildUp(rival);
            edit?.Invoke(rival);
            return rival.PublicId;
        });

        /// <summary>Another player as stored right now, to read from.</summary>
        public Player Other(string publicId) => player.Read(saved => saved.Realm.Find(publicId)!);

        /// <summary>Makes the player's next spin win an attack on somebody.</summary>
        public void RigAttack(string opponentId)
        {
            player.Edit(saved => saved.Private.Set(AttackRules.NextOpponent, opponentId));
            player.RigSpin("attack");
        }

        /// <summary>Makes the player's next spin win a raid on somebody.</summary>
        /// <param name="safes">The tier of each safe; by default 0 to 3 in order, so that the first one is empty.</param>
        /// <param name="cards">What the empty safes hold; by default nothing.</param>
        public void RigRaid(string opponentId, int? pot = null, int[]? safes = null, string[]? cards = null)
        {
            player.Edit(saved =>
            {
                RaidRules.Offer(saved, saved.Realm.Find(opponentId)!);
                saved.Set(RaidRules.UpForGrabs, pot ?? saved.Int(RaidRules.UpForGrabs));
                saved.Private.Set(RaidRules.Safes, safes ?? [0, 1, 2, 3]);
                saved.Private.Set(RaidCards.InSafes, cards ?? []);
            });
            player.RigSpin("raid");
        }

        /// <summary>Has the player attacked now, as rivals do it. That makes news, and a chance of revenge.</summary>
        public Answer AttackedBy(string opponentId) =>
            player.Edit(saved => RivalVisits.Attack(saved.Realm.Find(opponentId)!, saved, saved.Now));

        /// <summary>Leaves in the player's record what an attack leaves that was not blocked, as if they had just played it.</summary>
        public Answer PlayedAttack(int bet, int award) => player.Edit(saved =>
        {
            saved.Set("attack.lastMultiplier", bet);
            saved.Set("attack.wasBlocked", false);
            saved.Set("attack.award", award);
            EventRules.CountPlay(saved, "attack.lastMultiplier");
        });

        public Answer RaidedBy(string opponentId) =>
            player.Edit(saved => RivalVisits.Raid(saved.Realm.Find(opponentId)!, saved, saved.Now));
    }

    /// <summary>Raises every building of a player's block to level 2, which makes each a target.</summary>
    public static void BuildUp(Player player)
    {
        foreach (var lot in new PlayerCity(player).Lots)
            lot.Level = 2;
    }
}
