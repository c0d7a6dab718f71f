using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>Announces a leaderboard or passive event: its picture, what it is about and what to do.</summary>
public sealed partial class EventPopupAnnounce : EventPopup
{
    private Image backImage = null!;
    private Image titleImage = null!;
    private LocText descriptionText = null!;
    private LocText okText = null!;

    public void OnOk() => closePopup();

    protected override void OnStart()
    {
        if (ShowHeading(backImage, titleImage, descriptionText, okText) is not { } def)
            return;
        if (def.Type != EventType.PASSIVE)
            InitInfoButton();
    }
}
