namespace Yelvane.Game;

/// <summary>How many people live in all that the player has built.</summary>
public sealed class CitizenUI(LocText CountText) : Component
{
    /// <param name="onTap">What a tap on the count opens.</param>
    public static Button Build(Action onTap)
    {
        var count = Kit.RawText("", FontType.DEFAULT_STROKE, 46);
        return Kit.Pressable("CitizenUI", new Button(onTap), Kit.Counter(176, Kit.Icon("icons/citizens", 88), count))
            .Sized(176, 76).With(new CitizenUI(count));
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
