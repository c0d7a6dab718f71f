namespace Yelvane.Game;

public static class TabExtensions
{
    extension(GameManager.TAB tab)
    {
        /// <summary>The name in lower case, as text keys and pictures have it.</summary>
        public string Id => tab.ToString().ToLowerInvariant();

        /// <summary>The name with one capital, as scene objects have it.</summary>
        public string Title => tab.ToString()[0] + tab.Id[1..];

        public string LabelKey => $"default:tab.{tab.Id}";

        public string Icon => tab switch
        {
            GameManager.TAB.SOCIAL => "icons/citizens",
            GameManager.TAB.SHOP => "icons/chest",
            _ => $"icons/{tab.Id}",
        };
    }
}
