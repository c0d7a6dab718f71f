/*
 * Carries the status, body and content type of an answer, with shared empty-bodied replies for
 * fixed statuses and Of for a 200 with JSON.
 */
namespace Yelvane.Server;

public sealed record Reply(int Status, byte[] Body, string ContentType = "application/octet-stream")
{
    internal static readonly Reply Empty = new(200, []);
    internal static readonly Reply BadRequest = new(400, []);
    internal static readonly Reply NotFound = new(404, []);
    internal static readonly Reply ServerError = new(500, []);
    internal static readonly Reply Unavailable = new(503, []);

    internal static Reply Of(JsonObject json) => new(200, Json.ToBytes(json), "application/json");
}
