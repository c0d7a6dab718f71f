namespace Yelvane.Game;

// Raising objects of the game above the overlay, in place, and putting them back.
public sealed partial class TutorialActionMgr
{
    /// <summary>The drawing order of a raised object: above the overlay, below the advisor.</summary>
    public const int RaisedOrder = 11;

    // Each raised canvas, with its former order; null for one that the runner added itself.
    private readonly Dictionary<Canvas, CanvasInfo?> _canvases = [];

    // The canvases that take touches for a highlight, with whether they took them before.
    private readonly Dictionary<Canvas, bool> _raycasters = [];
    private readonly List<Control> _inputTargets = [];
    private readonly List<Node> _hands = [];

    // Canvases that the runner added and has since switched off; one is used again when its object is raised again.
    private readonly Dictionary<Node, Canvas> _spareCanvases = [];

    /// <summary>Raises an object above the overlay. Raised twice, it keeps the order that it had before the first.</summary>
    public void highlightObject(Node obj)
    {
        obj.Active = true;
        if (_spareCanvases.Remove(obj, out var spare))
        {
            spare.Enabled = true;
            _canvases.TryAdd(spare, null);
            spare.Order = RaisedOrder;
            return;
        }

        if (obj.Find<Canvas>() is { } canvas)
            _canvases.TryAdd(canvas, new CanvasInfo(canvas));
        else
            _canvases.Add(canvas = obj.Add(new Canvas { TakesTouches = false }), null);
        canvas.Order = RaisedOrder;
    }

    /// <summary>Puts every raised object back as it was.</summary>
    public void TurnOffHighlight()
    {
        foreach (var (canvas, info) in _canvases)
        {
            if (canvas.IsDestroyed)
                continue;
            if (info is not null)
            {
                canvas.Order = info.sortingOrder;
                continue;
            }
            canvas.Order = 0;
            canvas.Enabled = false;
            _spareCanvases[canvas.Node] = canvas;
        }
        _canvases.Clear();
    }

    private void DropSpareCanvases()
    {
        foreach (var canvas in _spareCanvases.Values.Where(canvas => !canvas.IsDestroyed))
            canvas.DestroyComponent();
        _spareCanvases.Clear();
    }

    private IEnumerator highlightObjects(Dict parameters)
    {
        var root = World.Scenes.FindByTag(parameters.getValue("rootTag", "GameRoot")!);
        var paths = parameters.getValue("paths") is JsonList names ? Convert.fromJsonArray<string>(names) : [];
        var orientations = parameters.getValue("orientations") is JsonList angles ? Convert.fromJsonArray<double>(angles) : [];
        var enableInput = parameters.getValue("enableInput", false);
        var scale = (float)parameters.getValue("scale", 1.0);

        _continued = false;
        foreach (var (index, path) in paths.Index())
        {
            if (root?.FindChild(path) is not { } target || (enableInput && target.Find<Button>() is { IsRunning: false }))
                continue;

            highlightObject(target);
            if (enableInput)
                TakeInput(target, (float)orientations.ElementAtOrDefault(index), scale);
        }

        // With nothing raised to tap, nobody could go on.
        if (enableInput && _inputTargets.Count == 0)
            RaiseContinue();
        while (enableInput && !_continued)
            yield return null;

        DropInputTargets();
        if (enableInput)
            TurnOffHighlight();
        else
            _bufferedActions.Add(TurnOffHighlight);
        NextAction();
    }

    private void TakeInput(Node target, float orientation, float scale)
    {
        var canvas = target.Get<Canvas>();
        _raycasters.TryAdd(canvas, canvas.TakesTouches);
        canvas.TakesTouches = true;

        if (target.Find<Toggle>() is { } toggle)
        {
            toggle.ValueChanged.Add(OnTargetChanged);
            _inputTargets.Add(toggle);
        }
        else if (target.Find<Button>() is { } button)
        {
            button.Clicked.Add(RaiseContinue);
            _inputTargets.Add(button);
        }

        var hand = swipeAnimationPrefab.Instantiate(target);
        hand.Get<TutorialHand>().Enable(target, orientation, scale);
        _hands.Add(hand);
    }

    private void OnTargetChanged(bool _) => RaiseContinue();

    private void DropInputTargets()
    {
        foreach (var control in _inputTargets)
        {
            if (control is Toggle toggle)
                toggle.ValueChanged.Remove(OnTargetChanged);
            else if (control is Button button)
                button.Clicked.Remove(RaiseContinue);
        }
        _inputTargets.Clear();

        foreach (var (canvas, tookTouches) in _raycasters)
            canvas.TakesTouches = tookTouches;
        _raycasters.Clear();

        foreach (var hand in _hands)
            hand.Destroy();
        _hands.Clear();
    }
}
