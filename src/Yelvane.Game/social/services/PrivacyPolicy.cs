namespace Yelvane.Game;

/// <summary>The button for the privacy policy, which has nowhere to lead yet.</summary>
public static class PrivacyPolicy
{
    public static Button Build() => Kit.Button("PrivacyPolicyButton", ButtonStyle.Grey, "default:settings.privacy", ShowPrivacyPolicy);

    public static void ShowPrivacyPolicy() => Log.Info("Show Privacy Policy Here!");
}
