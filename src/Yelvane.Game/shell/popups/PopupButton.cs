namespace Yelvane.Game;

/// <summary>Opens a window when the button on its node is clicked, even over a tutorial tip.</summary>
public class PopupButton(Template popupPrefab) : Component
{
    public virtual void onClicked()
    {
        PopupCanvas.PlayButtonAudio();
        GameApp.Instance.PopupManager.ShowPopup(popupPrefab, new Dict { [PopupMgr.CFGKEY_FORCE_TIP_POPUP] = true });
        DrovApp.Instance.LogStream.WriteEvent("ShowPopup", new() { ["name"] = Node.Name });
    }

    protected override void OnCreate() => Node.Get<Button>().Clicked.Add(onClicked);
}
