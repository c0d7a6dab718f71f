namespace Yelvane.Game;

// From a block's last build until the player moves on, the view holds the main screen.
public sealed partial class City
{
    private const string BLOCK_COMPLETE_UI_BLOCKER_NAME = "blockCompleteActions";
    private const double ConfettiSeconds = 4;

    private ParticleSystem? _confetti;
    private bool _holdsScreen;

    public bool IsPerformingBlockCompleteActions { get; private set; }

    private bool IsBlockComplete => ShownBuildings.All(building => building.IsComplete);

    /// <summary>A build that has only been asked for counts.</summary>
    public void CheckForCompletion()
    {
        if (!IsBlockComplete || IsPerformingBlockCompleteActions)
            return;

        HoldScreen(true);
        Listen.Run(this, BlockCompleteActions(_curBlockDef!));
    }

    private IEnumerator BlockCompleteActions(BlockDef block)
    {
        IsPerformingBlockCompleteActions = true;
        while (BuildEvent.HasPendingScore())
            yield return null;
        while (App.EventsManager.IsDistributingPrizes())
            yield return null;

        var isLastCity = Cities.isLastCity(_def!.id);
        if (!isLastCity)
        {
            CreateConfettiParticles();
            yield return Wait.RealSeconds(ConfettiSeconds);
        }

        // The server can still refuse the last build, or tell of damage that came just before it.
        while (StillStands() && (PendingPrize > 0 || ShownBuildings.Any(building => building.IsUnconfirmed)))
            yield return null;

        IsPerformingBlockCompleteActions = false;
        if (StillStands() && !(isLastCity && _def.isLastBlock(block.id)))
        {
            CityMgr.SendChangeBlock();
        }
        else
        {
            StopConfettiParticles();
            HoldScreen(false);
        }

        bool StillStands() => block == _curBlockDef && IsBlockComplete;
    }

    /// <summary>Gives the screen back and goes on: after the completion popup, or at once when the move was no step forward.</summary>
    private void MoveOn(bool celebrate, Action goOn)
    {
        if (celebrate)
        {
            App.PopupManager.ShowPopup("CityComplete", new Dict
            {
                [PopupMgr.CFGKEY_ONCLOSEDCALLBACK] = (Action)Finish,
                [PopupMgr.CFGKEY_PRIORITY] = PopupMgr.PRIORITY_CITYCOMPLETE,
            });
        }
        else
        {
            Finish();
        }

        void Finish()
        {
            // A reload closes the popup too.
            if (!App.gameIsLoaded)
                return;

            HoldScreen(false);
            goOn();
        }
    }

    private void HoldScreen(bool holds)
    {
        if (_holdsScreen != holds)
            App.GameManager.UIBlock(_holdsScreen = holds, BLOCK_COMPLETE_UI_BLOCKER_NAME);
    }

    private void CreateConfettiParticles()
    {
        StopConfettiParticles();
        _confetti = Node.Add(Confetti.Build(Node.Size.X));
    }

    private void StopConfettiParticles()
    {
        _confetti?.StopEmitting();
        _confetti = null;
    }
}
