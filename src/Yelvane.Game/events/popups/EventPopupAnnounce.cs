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
        backImage.Sprite = Def?.getSprite("back") ?? backImage.Sprite;
        SetLocalizedImage(titleImage, "title");
        if (Def is not { } def)
            return;
        SetLocText(descriptionText, def.getDescriptionLocKey());
        if (def.getActionLocKey() is { Length: > 0 } action)
            SetLocText(okText, action);
        if (def.Type != EventType.PASSIVE)
            InitInfoButton();
    }
}
