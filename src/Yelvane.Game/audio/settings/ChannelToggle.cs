namespace Yelvane.Game.Audio;

/// <summary>Makes the toggle on its object fade a channel in and out, and keeps the choice in the account.</summary>
public abstract class ChannelToggle(Channel channel, string key) : Component
{
    private const float FadeSeconds = 0.35f;

    public void onToggled(bool isOn)
    {
        var value = isOn ? 1 : 0;
        Events.Play(Event.BUTTON_DOWN);
        Main.Current?.Mix.FadeTo(channel, MixCat.SETTINGS, FadeSeconds, value);
        DrovApp.Instance.Account.SetValue(key, value);
    }

    protected override void OnCreate() => Node.Get<Toggle>().ValueChanged.Add(onToggled);
}
