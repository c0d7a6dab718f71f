/*
 * Shows the cookie count, rounded to a whole number, and rewrites it at once when the field
 * changes, without the gradual count of CoinUI.
 */
namespace Yelvane.Game;

/// <summary>The player's cookies.</summary>
public sealed class CookieUI : Component
{
    /// <summary>What a player has until the first feeding puts a count into the document.</summary>
    public const int StartingCookies = 3;

    private LocText CountText = null!;

    private static ServerData Data => DrovApp.Instance.ServerData;

    public static Node Build()
    {
        var display = new CookieUI { CountText = Kit.RawText("", FontType.DEFAULT_STROKE, 48) };
        return Kit.Counter(160, Kit.Icon("icons/cookie", 92), display.CountText).Named("CookieUI").With(display);
    }

    protected override void OnStart()
    {
        // Without ready data the label stays empty and no listener is attached, so the display
        // must start after the data has arrived.
        if (!Data.isReady)
            return;

        SetText();
        Listen.To(this, Data.onFieldChanged(SlotsKeys.Cookies), _ => SetText());
    }

    private void SetText() =>
        CountText.SetNumberString((long)Math.Round(Data.currentValueWithPendingChanges(SlotsKeys.Cookies, StartingCookies)));
}
