/*
 * Fills the built window from the event's definition; without one, only the localized title and
 * the default background are set.
 */
namespace Yelvane.Game;

/// <summary>A leaderboard event's standings while it runs, and until its final leaderboard has arrived.</summary>
public sealed partial class EventPopupStandings : EventPopup
{
    private Image backImage = null!;
    private Image titleImage = null!;
    private LocText flavorText = null!;
    private LeaderboardEntries leaderboardEntries = null!;

    public void OnOk() => closePopup();

    protected override void OnStart()
    {
        SetLocalizedImage(titleImage, "title_standings");
        // Tries the standings picture, then the nine-slice one, and otherwise keeps what the
        // layout put there.
        backImage.Sprite = Def?.getSprite("back_standings") ?? Def?.getSprite("back_9slice") ?? backImage.Sprite;
        if (Def is not { } def)
            return;
        SetLocText(flavorText, def.getFlavorLocKey());
        leaderboardEntries.Initialize(GameApp.Instance.EventsManager.GetEvent(EventId)?.leaderboard);
        InitInfoButton();
    }
}
