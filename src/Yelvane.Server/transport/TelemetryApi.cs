using System.Text.Json;

namespace Yelvane.Server;

internal static class TelemetryApi
{
    /// <summary>Keeps a batch of records. The answer is always yes, because a client posts a refused batch again for ever.</summary>
    public static Reply Accept(IServerLog log, Request request)
    {
        try
        {
            using var batch = JsonDocument.Parse(request.CheckedBody);
            foreach (var record in batch.RootElement.EnumerateArray().Where(record => record.ValueKind == JsonValueKind.Object))
                log.Telemetry(JsonSerializer.Serialize(record));
        }
        catch (Exception exception) when (exception is Refusal or JsonException or InvalidOperationException)
        {
            log.Refused($"Dropped a batch of telemetry: {exception.Message}");
        }
        return Reply.Empty;
    }
}
