/*
 * Ties a settings switch to NotificationMgr: OnStart shows the current state, and later changes
 * pass through onToggled to the notification service. Switching on while the system forbids
 * notifications opens a notice and puts the switch back to off.
 */
using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>The settings switch of notifications. It cannot stay on while the system forbids them.</summary>
public sealed class NotificationsToggle : Component
{
    private Toggle Switch => Node.Get<Toggle>();

    public void onToggled(bool isOn)
    {
        var notifications = NotificationMgr.Instance;
        notifications.ToggleNotifications(isOn);
        if (isOn && !notifications.AllowedInSystemSettings())
        {
            GameApp.Instance.PopupManager.ShowConfirmCancelPopup(new ConfirmCancelPopup.Config(
                "Notifications Disabled",
                "Notifications have been disallowed for this application in your system settings." +
                "\n\nYou must go to the system settings on your device to turn them back on.",
                confirm: "OK",
                hideCancel: true,
                windowAspect: 0.75f));
            // Set through IsOn, not SetWithoutNotify, so that onToggled runs again with false and
            // stores the setting as off.
            Switch.IsOn = false;
            return;
        }
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
    }

    protected override void OnCreate() => Switch.ValueChanged.Add(onToggled);

    /// <summary>
    /// Silent, so that showing the current state neither writes the setting back nor plays the
    /// sound.
    /// </summary>
    protected override void OnStart() => Switch.SetWithoutNotify(NotificationMgr.Instance.NotificationsEnabled());
}
