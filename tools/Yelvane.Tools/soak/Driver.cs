namespace Yelvane.Tools;

/// <summary>Chooses what the player does next: mostly what a player would, now and then a careless tap, drag, wheel turn or Escape.</summary>
/// <remarks>A new player starts in the tutorial, where only the advisor's button and what the hand points at answer.</remarks>
internal sealed class Driver(Play game, Random random, Trail trail)
{
    private const double CarelessShare = 0.15;

    // What buys, watches, spins the wheel, opens a chest, trades or shows an event: the ways in to everything beyond the
    // machine and the city.
    private static readonly HashSet<string> SpendsOrCollects =
    [
        "BuyButton", "PriceButton", "PurchaseButton", "BuyCardpackButton", "SaleButton", "SpinWheelButton", "WheelSpinButton",
        "VideoButton", "RewardedVideoButton", "TradeButton", "OfferButton", "RequestButton", "UseButton", "WildcardButton", "InviteButton",
        "EventIcon", "LbEventIcon", "InfoButton",
    ];

    private HashSet<Node> _targets = [];
    private HashSet<Node> _tutorial = [];
    private string? _step;

    /// <summary>Whether the player quits as each step of the tutorial begins, and comes back, killed or closed by turns.</summary>
    public bool QuitsAtEveryStep { get; init; }

    /// <summary>
    /// Whether, a moment after each step of the tutorial begins, the clock jumps a few minutes ahead, as over a device that
    /// sleeps: by turns a frame that lasts that long and a jump between two frames.
    /// </summary>
    public bool JumpsAtEveryStep { get; init; }

    /// <summary>The steps of the tutorial that the player has quit or jumped at.</summary>
    public List<string> QuitAt { get; } = [];

    /// <summary>How far the clock has jumped, or run in one frame, at the steps of the tutorial.</summary>
    public TimeSpan Jumped { get; private set; }

    public Play Game => game;

    /// <summary>
    /// Quits and comes back, or has the clock jump, if a step of the tutorial has begun, which another player's frames may
    /// have brought.
    /// </summary>
    /// <returns>Whether it did.</returns>
    public bool MeetStepIfBegan()
    {
        using var scope = game.World.Enter();
        if (!(QuitsAtEveryStep || JumpsAtEveryStep) || NewStep() is not { } step)
            return false;
        if (QuitsAtEveryStep)
            QuitAndReturn(step);
        else
            JumpAhead(step);
        return true;
    }

    /// <summary>Does one thing, then lets a moment pass.</summary>
    public void Act()
    {
        using var scope = game.World.Enter();
        if (MeetStepIfBegan())
            return;
        if (game.IsMinimised)
            game.Step(10);
        else if (random.NextDouble() < CarelessShare)
            ActCarelessly();
        else if (Choose(Screen.Tappable(game), Weight) is { } control)
            Tap(control);
        else
            game.Step();
        Linger();
    }

    /// <summary>Takes the shortest way back to the main screen at rest: closes, finishes and stops things.</summary>
    /// <remarks>On the way it goes on through the tutorial, and so meets each step's fault as it does in play.</remarks>
    public void ActTowardsRest()
    {
        using var scope = game.World.Enter();
        if (MeetStepIfBegan())
            return;
        if (Choose(Screen.Tappable(game), RestWeight) is { } control)
            Tap(control);
        else if (Screen.Popups(game).Count > 0 && random.Next(4) == 0)
        {
            trail.Note("Escape");
            game.Escape();
        }
        game.Step(random.Next(1, 30));
    }

    // Popups and visits are where the sensible player looks first; then the machine, the city and the tabs.
    private double Weight(Node node) => node.Name switch
    {
        "EnterGameButton" or "GuestButton" or "ReloadButton" => 30,
        _ when _tutorial.Contains(node) => 30,
        "SpinButton" => 30,
        "AutoSpinButton" => 2,
        "BetButton" or "BetPlusButton" or "BetMinusButton" => 3,
        "SlotsTab" or "CityTab" => 4,
        "OkButton" or "CloseButton" or "ClaimButton" or "CollectButton" => 15,
        "StandInBuy" or "StandInCancel" or "StandInAccept" => 15,
        "StandInVideoClose" => 2,
        _ when SpendsOrCollects.Contains(node.Name) => 8,
        _ when node.Name.EndsWith("Tab", StringComparison.Ordinal) || node.Name.StartsWith("StoreTab_", StringComparison.Ordinal) => 3,
        _ when node.Find<TradeListItem>() is not null => 8,
        _ when node.Find<Card>() is not null && Screen.IsInPopup(node) => 5,
        _ when Screen.IsBuildButton(node) => 12,
        _ when _targets.Contains(node) => 20,
        _ when Screen.IsInPopup(node) => 3,
        _ => 1,
    };

    private double RestWeight(Node node) => node.Name switch
    {
        "EnterGameButton" or "GuestButton" or "ReloadButton" or "OkButton" or "CloseButton" or "ClaimButton" or "CollectButton" => 10,
        _ when _tutorial.Contains(node) => 10,
        "StandInBuy" or "StandInCancel" or "StandInAccept" or "StandInVideoClose" => 10,
        "SpinButton" or "SlotsTab" when GameApp.Instance.SlotsMgr.autoSpinEnabled => 10,
        _ when _targets.Contains(node) => 10,
        _ when Screen.IsInPopup(node) => 1,
        _ => 0,
    };

    private void ActCarelessly()
    {
        var size = World.CanvasSize;
        Vector2 Anywhere() => new((random.NextSingle() - 0.5f) * size.X, (random.NextSingle() - 0.5f) * size.Y);
        switch (random.Next(4))
        {
            case 0:
                var point = Anywhere();
                trail.Note($"tap at {point}");
                game.Tap(point);
                break;
            case 1:
                var (from, to, release) = (Anywhere(), Anywhere(), random.Next(8) != 0);
                trail.Note($"drag from {from} to {to}{(release ? "" : ", held")}");
                game.Drag(from, to, seconds: random.NextDouble() * 0.6, release);
                break;
            case 2:
                var (at, notches) = (Anywhere(), random.Next(-6, 7));
                trail.Note($"wheel {notches} at {at}");
                game.Wheel(at, notches);
                break;
            default:
                trail.Note("Escape");
                game.Escape();
                break;
        }
    }

    // Mostly a breath between taps; sometimes long enough for reels to stop and popups to arrive.
    private void Linger()
    {
        if (random.Next(6) == 0)
            game.Run(random.NextDouble() * 6);
        else
            game.Step(random.Next(1, 12));
    }

    // The step that the game runs, once it differs from the last one seen. A step begins before the server hears of it,
    // and across a stalled link the server may hear of a step only as the one after it begins.
    private string? NewStep()
    {
        if (game.World.Scenes.Active.Name is not ("Game" or "Attack" or "Raid"))
            return null;
        var step = game.TryFind("Tutorial")?.Get<TutorialActionMgr>().Position.Record?.id ?? game.TutorialStatus;
        if (step == _step)
            return null;
        _step = step;

        // Once at each step: a kill that loses the step's start brings the one before it back, and then this one again.
        return step == "complete" || QuitAt.Contains(step) ? null : step;
    }

    private void QuitAndReturn(string step)
    {
        var kill = QuitAt.Count % 2 == 0;
        trail.Note($"{(kill ? "kill" : "quit")} at the step {step}");
        QuitAt.Add(step);
        game.Restart(kill).EnterGame();
    }

    private void JumpAhead(string step)
    {
        QuitAt.Add(step);
        game.Run(random.NextDouble() * 3);
        var jump = TimeSpan.FromSeconds(random.Next(60, 300));
        var stalls = QuitAt.Count % 2 == 0;
        trail.Note($"{(stalls ? "a frame of" : "jump the clock")} {jump.TotalSeconds:F0} s at the step {step}");
        if (stalls)
            game.Stall(jump);
        else
            game.JumpClock(jump);
        Jumped += jump;
    }

    private void Tap(Node control)
    {
        trail.Note($"tap {control.Path}");
        game.Tap(control);
    }

    private Node? Choose(List<Node> nodes, Func<Node, double> weight)
    {
        _targets = Screen.IsVisit(game) ? [.. game.Targets] : [];
        _tutorial = [.. Screen.TutorialControls(game)];
        var weights = nodes.Select(weight).ToList();
        var total = weights.Sum();
        if (total <= 0)
            return null;
        var pick = random.NextDouble() * total;
        foreach (var (node, share) in nodes.Zip(weights))
        {
            if ((pick -= share) < 0)
                return node;
        }
        return null;
    }
}
