namespace Yelvane.Engine;

/// <summary>Shows one of several pages side by side, changing by a swipe or by index.</summary>
/// <remarks>It drives a <see cref="Engine.ScrollView"/> on the same node. Switching that off stops swipes, but not <see cref="GoTo"/>.</remarks>
public class Pager : Component, ILateUpdatable
{
    private const float GlideSeconds = 0.3f;
    private const float FlickSpeed = 500;
    private const float TurnsPageBeyond = 0.25f;

    private float _glideFrom;
    private float _glideTime = GlideSeconds;
    private bool _hasAnnounced;
    private bool _isChanging;

    public int StartingPage { get; init; }

    /// <summary>The parent of one toggle for each page; exactly the current page's is kept on.</summary>
    public Node? Pagination { get; set; }

    public int CurrentPage { get; private set; }

    public bool IsLocked { get; private set; }

    public ScrollView ScrollView => field ??= Node.Get<ScrollView>();

    /// <summary>A swipe or a glide has begun.</summary>
    public Signal SelectionChangeStart { get; } = new();

    /// <summary>Another page has been chosen; it may still be gliding in.</summary>
    public Signal<int> PageChanged { get; } = new();

    /// <summary>The pages have come to rest.</summary>
    public Signal<int> SelectionChangeEnd { get; } = new();

    private Node Strip => ScrollView.Content!;

    private List<Toggle> Toggles => Pagination?.FindAllInChildren<Toggle>() ?? [];

    private float RestingX => -CurrentPage * Node.Size.X;

    /// <summary>Builds a pager that fills its parent, with each page as large as itself.</summary>
    public static T Over<T>(T pager, params Node[] pages) where T : Pager
    {
        var strip = new Node("Content").Pivoted(0, 0.5f).Filling();
        strip.AnchorMax = new Vector2(pages.Length, 1);
        foreach (var (index, page) in pages.Index())
        {
            strip.Add(page.Filling().With(new Mask()));
            page.AnchorMin = new Vector2(index / (float)pages.Length, 0);
            page.AnchorMax = new Vector2((index + 1f) / pages.Length, 1);
        }
        return pager.With(new ScrollView { Content = strip, Axes = Axes.X, Coasts = false }, strip).Filling();
    }

    public void GoTo(int page)
    {
        page = Math.Clamp(page, 0, Strip.Children.Count - 1);
        if (page == CurrentPage)
            return;
        BeginChange();
        GlideTo(page);
        ScrollView.EndDrag();
    }

    /// <summary>Makes every page toggle inert.</summary>
    public void Lock() => SetLocked(true);

    /// <summary>Brings the page toggles back to life, except the one that is on.</summary>
    public void Unlock() => SetLocked(false);

    public void LateUpdate()
    {
        // The starting page is announced late in the first frame, when every listener's start hook has run.
        if (!_hasAnnounced)
            Announce();
        if (!_isChanging || ScrollView.IsDragging)
            return;

        _glideTime += World.Time.RealDelta;
        Strip.Position = new Vector2(float.Lerp(_glideFrom, RestingX, Ease.OutCubic(Math.Min(_glideTime / GlideSeconds, 1))), 0);
        if (_glideTime < GlideSeconds)
            return;
        _isChanging = false;
        SelectionChangeEnd.Invoke(CurrentPage);
    }

    protected override void OnCreate()
    {
        CurrentPage = StartingPage;
        Strip.Position = new Vector2(RestingX, 0);
        ScrollView.DragBegan.Add(BeginSwipe);
        ScrollView.DragEnded.Add(EndSwipe);
    }

    private void SetLocked(bool isLocked)
    {
        IsLocked = isLocked;
        foreach (var toggle in Toggles)
            toggle.Interactable = !isLocked && !toggle.IsOn;
    }

    private void BeginSwipe()
    {
        _glideTime = GlideSeconds;
        BeginChange();
    }

    private void EndSwipe()
    {
        var isAlreadyGliding = _glideTime == 0;
        if (isAlreadyGliding)
            return;

        var (speed, pulled) = (ScrollView.Velocity.X, (Strip.Position.X - RestingX) / Node.Size.X);
        var direction = !ScrollView.IsRunning ? 0
            : Math.Abs(speed) > FlickSpeed ? Math.Sign(speed)
            : Math.Abs(pulled) > TurnsPageBeyond ? Math.Sign(pulled)
            : 0;
        GlideTo(Math.Clamp(CurrentPage - direction, 0, Strip.Children.Count - 1));
    }

    private void BeginChange()
    {
        if (_isChanging)
            return;
        _isChanging = true;
        SelectionChangeStart.Invoke();
    }

    private void GlideTo(int page)
    {
        (_glideFrom, _glideTime) = (Strip.Position.X, 0);
        if (page == CurrentPage)
            return;
        CurrentPage = page;
        Announce();
    }

    private void Announce()
    {
        _hasAnnounced = true;
        foreach (var (index, toggle) in Toggles.Index().OrderBy(entry => entry.Index == CurrentPage))
            toggle.IsOn = index == CurrentPage;
        PageChanged.Invoke(CurrentPage);
    }
}
