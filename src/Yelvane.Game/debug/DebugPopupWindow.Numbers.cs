/*
 * Turns the text of a debug field into a number and reports it in the log. Most of the commands
 * hand their field, a log template and perhaps bounds to NumberCommand, which reads the field
 * through ReadNumber, clamps the result, may write it back and logs it. SetCalendarTimer calls
 * ReadNumber itself, because it goes beyond logging and passes the seconds to the game manager.
 */
using System.Globalization;

namespace Yelvane.Game;

// The number commands only say in the log what they would set. Text that is no number is logged and does nothing.
public sealed partial class DebugPopupWindow
{
    public void SetGold(TextField input) => NumberCommand<long>(input, "DEBUG set gold: {0}");

    public void SetEnergy(TextField input) => NumberCommand<int>(input, "DEBUG set energy: {0}");

    public void SetCitizens(TextField input) => NumberCommand<int>(input, "DEBUG set citizens: {0}");

    public void SetShields(TextField input) => NumberCommand<int>(input, "DEBUG set shields: {0}", 0, 3);

    public void SetBonusShields(TextField input) => NumberCommand<int>(input, "DEBUG set bonus shields: {0}", 0, 3);

    public void SetEnergyTimer(TextField input) => NumberCommand<int>(input, "DEBUG set energy timer: {0} seconds");

    public void SetCookies(TextField input) => NumberCommand<double>(input, "DEBUG set cookies: {0}", rewrites: true);

    public void SetPandaTimer(TextField input) => NumberCommand<int>(input, "DEBUG set panda timer: {0} seconds");

    public void SetCalendarConsecutive(TextField input) => NumberCommand<int>(input, "DEBUG set calendar consecutive: {0}", 0, 6);

    public void SetCalendarNonconsecutive(TextField input) => NumberCommand<int>(input, "DEBUG set calendar nonconsecutive: {0}", 0, 29);

    public void SetSpinWheelTimer(TextField input) => NumberCommand<int>(input, "DEBUG set spin wheel timer: {0} seconds");

    public void SetSpinCount(TextField input) => NumberCommand<int>(input, "DEBUG set spin count: {0}", rewrites: true);

    public void SetWildcards(TextField input) => NumberCommand<double>(input, "DEBUG set wildcards: {0}", rewrites: true);

    public void SetOwnedAllCards(TextField input) => NumberCommand<int>(input, "DEBUG set all cards: {0}");

    public void SetCalendarTimer(TextField input)
    {
        if (ReadNumber<int>(input) is not { } seconds)
            return;
        Log.Info("DEBUG set calendar timer: " + seconds + " seconds");
        // Unlike its neighbours, this command takes effect; without a game manager only the log
        // line remains.
        GameApp.Instance.GameManager?.SetCalendarTimer(seconds);
    }

    /// <summary>The field's number, or null when it holds none, which is logged.</summary>
    public static T? ReadNumber<T>(TextField input) where T : struct, INumber<T>
    {
        // The invariant culture keeps the reading the same on each device: "1,250" is 1250. An int
        // accepts "1e3" as 1000 but not "2.5", and a value too big for an int or long also fails
        // and is logged as no number.
        if (T.TryParse(input.Text.Trim(), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var number))
            return number;
        Log.Info($"DEBUG not a number: \"{input.Text}\"");
        return null;
    }

    /// <summary>Logs the field's number, held between the bounds, which then also writes it back.</summary>
    public static void NumberCommand<T>(TextField input, string line, T? min = null, T? max = null, bool rewrites = false)
        where T : struct, INumber<T>
    {
        if (ReadNumber<T>(input) is not { } read)
            return;
        // With bounds 0 and 3, 7 becomes 3 and -1 becomes 0; a missing bound leaves its side open.
        var number = min is { } low && read < low ? low : max is { } high && read > high ? high : read;
        // Written back so that the field shows the number that was logged, such as 3 after typing
        // 7 for shields.
        if (rewrites || min is not null || max is not null)
            input.Text = number.ToString(null, CultureInfo.InvariantCulture);
        Log.Info(string.Format(CultureInfo.InvariantCulture, line, number));
    }
}
