/*
 * Forwards sign-in work to the games service registered with the current world, looking it up on
 * each access, so a replaced registration takes effect at once.
 */
namespace Yelvane.Game;

public static class PlatformServices
{
    public const string SERVICE_NAME = "Google Play";

    public static bool Authenticated => Service.IsSignedIn;

    private static IGamesService Service => World.Current.Services.Get<IGamesService>();

    public static void Initialize() => Service.Initialize();

    /// <inheritdoc cref="IGamesService.SignIn"/>
    public static void Authenticate(Action<bool, string> onDone) => Service.SignIn(onDone);

    public static void SignOut() => Service.SignOut();
}
