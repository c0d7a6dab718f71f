/*
 * Turns the program's arguments into a run of the game, of the server alone under serve, or of a
 * bare first frame for timing. Run builds the commands from the static options, whose parsers
 * check a value and add an error to the parse result when it will not do. A parse error ends the
 * run with code 2 before an action starts. Otherwise the chosen action's code is returned, and a
 * StartupException from it becomes one line on the error stream and code 1.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Yelvane.Desktop;

internal static class CommandLine
{
    private const int Failed = 1;
    private const int BadUsage = 2;

    /// <summary>
    /// Recursive lets it follow serve as well, as in "serve --data DIR".
    /// </summary>
    private static readonly Option<string> Data = new("--data")
    {
        Description = "The folder for saved games, downloads and the log.",
        HelpName = "DIR",
        DefaultValueFactory = _ => DataFolder.DefaultPath,
        Recursive = true,
    };

    private static readonly Option<Uri> Server = new("--server")
    {
        Description = "Play on another server instead of starting one.",
        HelpName = "URL",
        CustomParser = ParseServer,
    };

    /// <summary>
    /// Nullable, so that an absent size reads as null, which fits the window to the display, and
    /// not as 0 by 0.
    /// </summary>
    private static readonly Option<(int, int)?> Size = new("--size")
    {
        Description = "The size of the window, such as 540x960.",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private static readonly Option<bool> Software = new("--software") { Description = "Draw without OpenGL." };

    private static readonly Option<bool> Debug = new("--debug")
    {
        Description = "Open the developer tools with F12; on the server inside, every account is a developer's.",
    };

    /// <summary>
    /// "--dev a --dev b" names two accounts; in "--dev a b" the b does not belong to the option.
    /// </summary>
    private static readonly Option<string[]> Developers = new("--dev")
    {
        Description = "An account, by its account id or the public id it holds when the server starts, that may use the developer tools. May be repeated.",
        HelpName = "ACCOUNT",
        AllowMultipleArgumentsPerToken = false,
    };

    private static readonly Option<string> Referrer = new("--referrer")
    {
        Description = "Start as if opened through an invitation link, or the code in one.",
        HelpName = "CODE",
    };

    // What a start is measured against.
    private static readonly Option<bool> FirstFrameOnly = new("--first-frame-only") { Hidden = true };

    private static readonly Option<int> Port = new("--port")
    {
        Description = "The port to listen on; 0 for any that is free.",
        HelpName = "N",
        DefaultValueFactory = _ => 8080,
        CustomParser = ParsePort,
    };

    private static readonly Option<(int, int)?> ClientVersions = new("--client-versions")
    {
        Description = "Announce these client versions, oldest allowed and newest, such as 62,63.",
        HelpName = "MIN,CURRENT",
        CustomParser = ParseVersions,
    };

    public static int Run(string[] args)
    {
        var root = new RootCommand("Spin for coins, build cities, and attack and raid your rivals.") { Data, Server, Size, Software, Debug, Referrer, FirstFrameOnly };
        root.SetAction(given => given.GetValue(FirstFrameOnly)
            ? FirstFrame.Run(given.GetValue(Size))
            : PlayCommand.Run(new PlayOptions(given.GetRequiredValue(Data), given.GetValue(Server), given.GetValue(Size), given.GetValue(Software))
            {
                Debug = given.GetValue(Debug),
                Referrer = given.GetValue(Referrer),
            }));

        var serve = new Command("serve", "Run the server alone, for several players on this machine.") { Port, Developers, ClientVersions };
        // The data option has a default, so its value alone cannot tell whether the user gave it.
        // An implicit result is that default, and the server then takes ServePath, away from the
        // folder that a running game locks.
        serve.SetAction(given => ServeCommand.Run(
            given.GetResult(Data) is { Implicit: false } ? given.GetRequiredValue(Data) : DataFolder.ServePath,
            given.GetValue(Port),
            given.GetValue(Developers) ?? [],
            given.GetValue(ClientVersions)));
        root.Add(serve);

        var parsed = root.Parse(args);
        if (parsed.Errors is [var error, ..])
            return Refuse($"{error.Message} Try --help.", BadUsage);

        try
        {
            // The library's own handler would catch a StartupException before the catch below
            // does. Without a termination timeout it also leaves SIGINT and SIGTERM to the
            // handlers that ServeCommand and FrameLoop register, which end their runs in order.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (StartupException exception)
        {
            return Refuse(exception.Message, Failed);
        }
    }

    private static int Refuse(string reason, int exitCode)
    {
        Console.Error.WriteLine($"yelvane: {reason.ReplaceLineEndings(" ")}");
        return exitCode;
    }

    private static Uri? ParseServer(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // An address with nothing after its port has the path "/" and passes. One that ends in
        // /play is refused, since the game connects by scheme, host and port alone.
        if (Uri.TryCreate(text, UriKind.Absolute, out var url) && url is { Scheme: "http" or "https", PathAndQuery: "/" })
            return url;
        argument.AddError($"'{text}' is not a server address such as http://127.0.0.1:8080.");
        return null;
    }

    private static int ParsePort(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // A ushort holds just 0 to 65535, so 65536 and -1 fail. The 0 then returned never opens a
        // free port, because the error stops Run first.
        if (!ushort.TryParse(text, out var port))
            argument.AddError($"'{text}' is not a port from 0 to {ushort.MaxValue}.");
        return port;
    }

    private static (int, int)? ParseVersions(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // "62,63" gives (62, 63) and "62,62" passes too, but "63,62" and "62" fail.
        if (text.Split(',') is [var min, var current] && int.TryParse(min, out var oldest) && int.TryParse(current, out var newest) && oldest <= newest)
            return (oldest, newest);
        argument.AddError($"'{text}' is not two versions such as 62,63, the oldest first.");
        return null;
    }

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // Only a small x splits the sides, and both limits are themselves allowed.
        if (text.Split('x') is [var w, var h] && IsSide(w, out var width) && IsSide(h, out var height))
            return (width, height);
        argument.AddError($"'{text}' is not a size such as 540x960, with sides from {Window.ShortestSide} to {Window.LongestSide}.");
        return null;

        static bool IsSide(string digits, out int side) => int.TryParse(digits, out side) && side is >= Window.ShortestSide and <= Window.LongestSide;
    }
}
