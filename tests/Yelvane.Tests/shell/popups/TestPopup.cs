/*
 * Gives popup tests a window whose flags are fixed at construction and answer what PopupMgr asks;
 * Request hands it over, and IsOpen then tells an open window from a waiting one.
 */
namespace Yelvane.Tests;

/// <summary>A window with no look and no animation, whose flags a test chooses.</summary>
internal sealed class TestPopup : PopupWindow
{
    public bool Blocks { get; init; }

    public bool SuitsLoading { get; init; }

    public bool InterruptsAutoSpin { get; init; }

    public bool IsStale { get; init; }

    public override bool IsBlocking => Blocks;

    public override bool AllowedDuringLoad => SuitsLoading;

    public override bool AllowedDuringAutoSpin => InterruptsAutoSpin;

    public bool IsOpen => Node.ActiveInHierarchy;

    public override bool ShouldNoLongerBeShown(Dict cfg) => IsStale;

    /// <summary>
    /// Returns this window even when the manager refuses or queues it, so callers check IsOpen.
    /// </summary>
    public TestPopup Request(Dict? cfg = null)
    {
        GameApp.Instance.PopupManager.ShowPopup(this.Named("TestPopup"), cfg);
        return this;
    }
}
