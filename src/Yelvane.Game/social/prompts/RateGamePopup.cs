using System.Globalization;

namespace Yelvane.Game;

/// <summary>
/// Asks for a rating after a good moment, at most once an hour from the moment it appears. Four or five stars lead to
/// the game's store page; any rating ends the asking for good.
/// </summary>
public sealed partial class RateGamePopup : PopupWindow
{
    public const string LastShownPreference = "rateGamePopupLastShown";
    public const string CompletePreference = "rateGamePopupComplete";

    private const double CooldownSeconds = 3600;

    /// <summary>Fires with the rating chosen, for the stars to light up to it.</summary>
    public static EventBus<int> onStarClicked => World.Current.Services.GetOrCreate<StarClicks>().Bus;

    public override bool IsBlocking => true;

    public override bool AllowedDuringAutoSpin => true;

    public static bool CanShow() => !PopupIsComplete() && !CooldownIsActive()
        && (int)DrovApp.Instance.ServerData.currentValueWithPendingChanges(CityKeys.Level) > 0;

    public static bool PopupIsComplete() => LocalStorage.GetPreferenceString(CompletePreference) is { Length: > 0 };

    public static bool CooldownIsActive()
    {
        var last = double.TryParse(LocalStorage.GetPreferenceString(LastShownPreference, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            ? seconds
            : 0;
        return Now - last < CooldownSeconds;
    }

    public static void MarkPopupAsComplete() => LocalStorage.SavePreferenceString(CompletePreference, "True");

    public void rate(int rating)
    {
        onStarClicked.fire(rating);
        closePopup();
        MarkPopupAsComplete();
        if (rating > 3)
            rateInTheStore();
    }

    public void rateInTheStore() =>
        World.Services.Find<IUrlOpener>()?.Open($"market://details?id={(GameApp.Instance.APPSFLYER_APPID is { Length: > 0 } id ? id : "yelvane")}");

    protected override void OnStart()
    {
        base.OnStart();
        LocalStorage.SavePreferenceString(LastShownPreference, Now.ToString("R", CultureInfo.InvariantCulture));
    }

    private static double Now => DateTimeUtils.GetLocalEpochTime().TotalSeconds;

    private sealed class StarClicks
    {
        public EventBus<int> Bus { get; } = new();
    }
}
