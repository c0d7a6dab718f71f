namespace Yelvane.Game;

/// <summary>What the push service is told about this installation.</summary>
public sealed record PushNotificationConfig(
    string apiUrl,
    string sku,
    bool isProdBuild,
    string? appUserId,
    string? deviceId = "",
    bool isAdHocBuild = false,
    string region = "",
    string playerName = "",
    string language = "en")
{
    public string deviceId { get; } = string.IsNullOrEmpty(deviceId) ? World.Current.Platform.Device.Id : deviceId;
}
