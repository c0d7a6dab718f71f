/*
 * Adds itself to its menu at start, then takes or gives up the focus; later clicks go through the
 * menu's SwitchFocus, which calls SetFocus on the old and the new tab.
 */
namespace Yelvane.Game;

/// <summary>A button of a <see cref="TabbedMenu"/>, which shows its content while it has the focus.</summary>
public class Tab(TabbedMenu owningMenu, Node content) : Button
{
    public Sprite? selectedSprite { get; init; }

    public bool isInitialTab { get; set; }

    public void OnClick() => owningMenu.SwitchFocus(this);

    public void SetFocus(bool focus)
    {
        content.Active = focus;
        if (selectedSprite is not null && TargetGraphic is Image image)
            image.OverrideSprite = focus ? selectedSprite : null;
        Vesko.Util.MoveToLayer(Node, focus ? 2 : 1);
    }

    protected override void OnStart()
    {
        // Comes first, as registering can change isInitialTab from the remembered tab.
        owningMenu.RegisterTab(this);
        if (isInitialTab)
            owningMenu.SwitchFocus(this);
        else
            SetFocus(false);
        Clicked.Add(OnClick);
    }
}
