using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Yelvane.Game;

/// <summary>JSON over HTTP. Each request is a routine that calls back exactly once, whatever the outcome.</summary>
/// <remarks>A timeout is in seconds: negative for the default, zero for no limit.</remarks>
public static class ServerUtils
{
    public const int DEFAULT_TIMEOUT_SECONDS = 12;

    public static IEnumerator GET(string url, Action<HttpRequest> completionCallback, int timeout = -1) =>
        Send(new HttpCall("GET", url), completionCallback, timeout);

    public static IEnumerator PUT(string url, object? data, Action<HttpRequest> completionCallback, int timeout = -1) =>
        Send(new HttpCall("PUT", url, Body(data)), completionCallback, timeout);

    public static IEnumerator POST(string url, object? data, Action<HttpRequest> completionCallback, int timeout = -1) =>
        Send(new HttpCall("POST", url, Body(data)), completionCallback, timeout);

    /// <summary>Posts a body that is already written as JSON.</summary>
    public static IEnumerator POSTJson(string url, byte[] json, Action<HttpRequest> completionCallback, int timeout = -1) =>
        Send(new HttpCall("POST", url, json), completionCallback, timeout);

    public static string SerializeData(object? obj, bool prettyPrint = false) => obj is null ? "{}" : Convert.jsonEncode(obj, prettyPrint);

    public static object? DeserializeData(string data) => Convert.jsonDecode(data);

    /// <summary>Whether a text is a well-formed object or array.</summary>
    public static bool IsValidJson(string strInput)
    {
        if (strInput.Trim() is not (['{', .., '}'] or ['[', .., ']']))
            return false;

        try
        {
            JToken.Parse(strInput);
            return true;
        }
        catch (JsonException exception)
        {
            Log.Info(exception.Message);
            return false;
        }
    }

    private static byte[] Body(object? data) => Encoding.UTF8.GetBytes(SerializeData(data));

    private static IEnumerator Send(HttpCall call, Action<HttpRequest> completionCallback, int timeout)
    {
        var exchange = World.Current.Send(call with { Timeout = TimeSpan.FromSeconds(timeout < 0 ? DEFAULT_TIMEOUT_SECONDS : timeout) });
        yield return exchange;

        var request = new HttpRequest(call.Url, exchange.Join());
        if (request.Failed)
            Log.Warning($"{call.Method} error (url={call.Url}): {request.Error}");
        completionCallback(request);
    }
}
