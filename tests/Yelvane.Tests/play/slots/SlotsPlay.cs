namespace Yelvane.Tests;

/// <summary>What the tests of the slots page ask of a game.</summary>
internal static class SlotsPlay
{
    extension(Play game)
    {
        public SlotMachine Machine => game.Find<SlotMachine>();

        public SlotsMgr Slots => game.Find<GameApp>().SlotsMgr;

        public bool TabsAreLocked => game.Find<Pager>().IsLocked;

        /// <summary>How many messages with an intent or a round trip's name the server has received.</summary>
        public int Sent(string name) => game.Link.Frames.Count(frame => frame.IsFromClient && frame.Text.Contains($"\"{name}\""));

        /// <summary>The symbol on the pay line of each reel; null for a reel that has none exactly there.</summary>
        public List<string?> PayLine() =>
        [
            .. game.Machine.reels.Select(reel => reel.Node.FindAllInChildren<SlotStop>()
                .SingleOrDefault(stop => Math.Abs(stop.Node.Position.Y) < 0.5f && stop.Sprite == stop.imageNormal)?.stopType),
        ];

        public List<string?> ServerReels() => [.. Enumerable.Range(0, 3).Select(index => game.Player.Saved.Text($"slots.previousSpin.{index}"))];

        /// <summary>The names of the clips that start from now on.</summary>
        public List<string> Listen()
        {
            List<string> heard = [];
            game.World.Sound.Started += (_, clip) => heard.Add(clip.Name);
            return heard;
        }

        /// <summary>Notes the game time at which a condition first holds; NaN until then.</summary>
        public Func<double> TimeWhen(Func<bool> condition)
        {
            var (start, time) = (game.World.Time.Now, double.NaN);
            game.Stepped += () => time = double.IsNaN(time) && condition() ? game.World.Time.Now - start : time;
            return () => time;
        }

        /// <summary>Lets everything land, then compares the displays with the server.</summary>
        public void AssertSettled()
        {
            game.RunUntil(() => !game.Machine.spinButton.isBusy);
            game.Run(2.1);
            game.RunUntilQuiet();
            var saved = game.Player.Saved;
            Assert.Equal($"{saved.Long("funds.gold"):N0}", game.Text("GoldUI"));
            Assert.Equal($"{saved.Long("funds.energy"):N0}", game.Text("EnergyUI").Split('/')[0]);
            Assert.Equal(saved.Int("funds.shields"), game.Slots.GetShields());
            Assert.False(game.TabsAreLocked);
        }
    }

    /// <summary>A player who has the bet buttons and the panda.</summary>
    public static void AtLevelOne(Server.Player player) => player.Set("progression.level", 1);
}
