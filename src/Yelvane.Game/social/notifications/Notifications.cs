using Yelvane.Game.Vesko;

namespace Yelvane.Game;

/// <summary>The game's local notifications. Their texts are those of the language when they are first used.</summary>
public static class Notifications
{
    public static Notification ENERGY_FULL => Catalogue.Get().EnergyFull;

    public static Notification CALENDAR_READY => Catalogue.Get().CalendarReady;

    public static Notification SPIN_WHEEL_READY => Catalogue.Get().SpinWheelReady;

    /// <summary>Never needed: the game asks nothing of the player before it schedules.</summary>
    public static void PromptToEnable(string body, Notification notification, int seconds) =>
        Log.Warning($"Notifications cannot be enabled from the game: \"{notification.category}\" was not scheduled.");

    private sealed class Catalogue
    {
        public Notification EnergyFull { get; } = Make(1, "energyFull");

        public Notification CalendarReady { get; } = Make(2, "calendarReady");

        public Notification SpinWheelReady { get; } = Make(3, "spinWheelReady");

        public static Catalogue Get() => World.Current.Services.GetOrCreate<Catalogue>();

        private static Notification Make(int id, string category)
        {
            var texts = LocMgr.Current;
            return new(id, category,
                texts.GetString($"default:notification.{category}.title", "LOC_STRING_NOT_FOUND"),
                texts.GetString($"default:notification.{category}.body", "LOC_STRING_NOT_FOUND"));
        }
    }
}
