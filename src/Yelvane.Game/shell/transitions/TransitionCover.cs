namespace Yelvane.Game;

/// <summary>What the player sees of a transition: shutters and a wrecking ball for an attack, otherwise a picture.</summary>
public sealed partial class TransitionCover : Component
{
    private Animator _animator = null!;
    private Node _canvas = null!;
    private Node _raidCaption = null!;
    private Image transitionImage = null!;
    private Rig attackSkeleton = null!;

    private bool IsAttack => attackSkeleton.Node.Active;

    // Once the shutters have shut, they hide the whole screen until they are lifted.
    private Canvas Screen => _canvas.Get<Canvas>();

    /// <summary>Brings in the cover that suits a scene. It then idles until it is closed.</summary>
    public void Show(string sceneName)
    {
        attackSkeleton.Node.Active = sceneName == "Attack";
        transitionImage.Node.Active = !IsAttack;
        transitionImage.Sprite = Art.Sprite(sceneName == "Raid" ? "shell/cover_raid" : "shell/cover_coins");
        _raidCaption.Active = sceneName == "Raid";
        _canvas.Active = true;

        if (IsAttack)
            StartSkeleton();
        else
            _animator.SetTrigger("ReadyToIdle");
        _animator.SetTrigger("Start");
    }

    /// <summary>Ends the idling, after which the animation calls <see cref="TransitionMgr.SwitchScene"/>.</summary>
    public void Close()
    {
        if (IsAttack)
            attackSkeleton.AddAnimation(0, "finish", loop: false).Completed.Add(() => _animator.SetTrigger("SkeletonEnded"));
        else
            _animator.SetTrigger("ReadyToEnd");
        _animator.SetTrigger("Loaded");
    }

    /// <summary>Uncovers the screen, after which the animation calls <see cref="TransitionMgr.Complete"/>.</summary>
    public void Lift()
    {
        Screen.HidesBelow = false;
        _animator.SetTrigger("ReadyToShow");
    }

    /// <summary>Takes the cover away at once, from any state, and leaves no trigger set.</summary>
    public void Hide()
    {
        _canvas.Active = false;
        Screen.HidesBelow = false;
        attackSkeleton.ClearTracks();
        _animator.Reset();
    }

    private void StartSkeleton()
    {
        attackSkeleton.SetAnimation(0, "start", loop: false).Completed.Add(() => _animator.SetTrigger("ReadyToIdle"));
        attackSkeleton.AddAnimation(0, "idle", loop: true);
        attackSkeleton.Advance(0);
    }
}
