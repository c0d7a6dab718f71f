using System.Net;
using System.Text;
using System.Web;

namespace Yelvane.Server;

/// <summary>The small pages that links out of the game lead to, and the push service's registration.</summary>
internal static class SocialPages
{
    private static readonly string[] ShareKinds =
        ["won an attack on a friend", "won an attack", "raided a friend", "pulled off a perfect raid", "completed a block", "completed a city"];

    /// <summary>What a shared link shows. Its whole query is encoded once more, as the client sends it.</summary>
    public static Reply Share(Request request)
    {
        var fields = HttpUtility.ParseQueryString(WebUtility.UrlDecode(request.Query.TrimStart('?')));
        var kind = int.TryParse(fields["id"], out var id) && id >= 0 && id < ShareKinds.Length ? ShareKinds[id] : "is playing";
        return Page("A friend on Yelvane", $"Your friend {kind} in Yelvane. Come and play too!");
    }

    /// <summary>Stands in for the game's page in an app store.</summary>
    public static Reply Store(Request request) =>
        Page("Yelvane", $"This page stands in for the store page of {request["id"] ?? "the game"}: there is nothing to download here.");

    /// <summary>Registers a device for pushes; every category is on, and nothing is ever pushed.</summary>
    public static Reply PushLogin() => Reply.Of(new JsonObject
    {
        ["allowAll"] = true,
        ["categories"] = new JsonObject
        {
            ["energyFull"] = Category("energyFull"),
            ["calendarReady"] = Category("calendarReady"),
            ["spinWheelReady"] = Category("spinWheelReady"),
        },
    });

    private static JsonObject Category(string name) => new() { ["name"] = name, ["local"] = true, ["toast"] = true, ["on"] = true };

    private static Reply Page(string title, string text) => new(200, Encoding.UTF8.GetBytes(
        $"""
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><title>{WebUtility.HtmlEncode(title)}</title></head>
        <body style="font-family: sans-serif; background: #4b2a86; color: #fff; text-align: center; padding: 4em">
        <h1>{WebUtility.HtmlEncode(title)}</h1><p>{WebUtility.HtmlEncode(text)}</p></body></html>
        """), "text/html; charset=utf-8");
}
