using Yelvane.Server;

namespace Yelvane.Harness;

/// <summary>The slot machine as the server sees it.</summary>
public static class TestSpins
{
    extension(TestPlayer player)
    {
        /// <summary>Decides the player's next spin.</summary>
        /// <param name="outcome">A name from the pay table, such as "jackpot", "attack", "raid", "shield" or "nothing".</param>
        public void RigSpin(string outcome) => player.Edit(saved => saved.Private.Set(SlotRules.NextOutcome, outcome));

        /// <summary>Asks for a spin as a client would.</summary>
        public Answer Spin(string? outcome = null, int bet = 1)
        {
            if (outcome is not null)
                player.RigSpin(outcome);
            return player.RoundTrip("slotsSpin", new() { ["funds.energy"] = -bet, [SlotRules.Bet] = bet - player.Saved.Int(SlotRules.Bet) });
        }
    }
}
