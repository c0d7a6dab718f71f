namespace Yelvane.Game;

/// <summary>The outside analytics and crash reporting service.</summary>
public interface IAnalytics
{
    /// <summary>Answers, on the main thread, "available" or the kind of failure.</summary>
    void CheckDependencies(Action<string> onStatus);

    void SetCrashUserId(string? accountId);

    void RecordEvent(string name);
}

/// <summary>The outside customer support service, whose screens lie over the game.</summary>
public interface ISupportService
{
    /// <param name="apiKey">A secret: never log it.</param>
    void Install(string apiKey, string domain, string appId);

    void ShowFAQs(IReadOnlyDictionary<string, object?> config);

    void ShowConversation(IReadOnlyDictionary<string, object?> config);
}
