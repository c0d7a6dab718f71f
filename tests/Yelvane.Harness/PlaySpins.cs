using Yelvane.Game;

namespace Yelvane.Harness;

/// <summary>The slot machine as a player works it.</summary>
public static class PlaySpins
{
    extension(Play game)
    {
        /// <summary>Waits until the machine is free, and taps the spin button.</summary>
        /// <param name="outcome">A name from the pay table; null leaves it to chance.</param>
        public void StartSpin(string? outcome = null)
        {
            if (outcome is not null)
                game.Player.RigSpin(outcome);
            game.TapWhenFree("SpinButton");
        }

        /// <summary>Taps a button that a spin or a popup would keep from answering, once neither does.</summary>
        public void TapWhenFree(string button)
        {
            game.RunUntil(() => game.TryFind("SpinButton")?.Get<SpinButton>().isBusy == false
                && GameApp.Instance.SlotsMgr.slotsButtonsDisabledRefCount <= 0);
            game.TapWhenReady(button);
        }

        /// <returns>The seconds that it took.</returns>
        public double RunUntilReelsRest()
        {
            var machine = game.Find<SlotMachine>();
            return game.RunUntil(() => !machine.spinActive);
        }

        /// <summary>Spins, and stops in the frame in which the rewards begin.</summary>
        public void Spin(string? outcome = null)
        {
            game.StartSpin(outcome);
            game.RunUntilReelsRest();
        }
    }
}
