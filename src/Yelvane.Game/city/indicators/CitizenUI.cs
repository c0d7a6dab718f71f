namespace Yelvane.Game;

/// <summary>How many people live in all that the player has built.</summary>
public sealed class CitizenUI(LocText CountText) : Component
{
    /// <summary>A tap says what citizens are.</summary>
    public static Button Build()
    {
        var count = Kit.RawText("", FontType.DEFAULT_STROKE, 46);
        return Kit.Pressable("CitizenUI", new Button(Explain), Kit.Counter(176, Kit.Icon("icons/citizens", 88), count))
            .Sized(176, 76).With(new CitizenUI(count));
    }

    private static void Explain()
    {
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        ToastMgr.Instance?.ShowToast(LocMgr.Current.GetString("default:toast.aboutCitizens"));
    }

    protected override void OnStart()
    {
        var data = DrovApp.Instance.ServerData;
        if (!data.isReady)
            return;

        SetText(CityKeys.Citizens);
        Listen.To(this, data.onFieldChanged(CityKeys.Citizens), SetText);
    }

    private void SetText(string key) => CountText.SetNumberString((long)DrovApp.Instance.ServerData.Shown(key));
}
