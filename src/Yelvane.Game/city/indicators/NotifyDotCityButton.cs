namespace Yelvane.Game;

/// <summary>The badge on the city's tab, which counts the builds that the player can pay for.</summary>
public sealed class NotifyDotCityButton(NotifyDot notifyDot, City myCity) : Component
{
    public static Node Build(City myCity)
    {
        var dot = NotifyDot.Build();
        return dot.Node.With(new NotifyDotCityButton(dot, myCity));
    }

    protected override void OnCreate()
    {
        Listen.To(this, DrovApp.Instance.ServerData.onFieldChanged(CityKeys.Gold), UpdateNotifyDot);
        Listen.To(this, myCity.anyBuildingChangedEvent, UpdateNotifyDot);
        UpdateNotifyDot("");
    }

    private void UpdateNotifyDot(string key) => notifyDot.SetCount(myCity.AvailableActionCount());
}
