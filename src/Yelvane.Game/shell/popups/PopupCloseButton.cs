namespace Yelvane.Game;

/// <summary>Closes the window that it lies in when the button on its node is clicked.</summary>
public sealed class PopupCloseButton : Component
{
    public void ClosePopup()
    {
        if (Node.FindInParents<PopupWindow>() is { } window)
            window.closePopup();
        else
            Log.Warning("No PopupWindow found in the parents of this ClosePopupButton.");
    }

    protected override void OnCreate() => Node.Get<Button>().Clicked.Add(ClosePopup);
}
