/*
 * Registers one content check, which reads the client versions, demands a fixed list of assets and
 * derives the names of the text assets from "locData".
 */
namespace Yelvane.Server;

/// <summary>What every client needs to get past its loading screen, where anything missing is an endless wait.</summary>
internal static class LoadingRules
{
    public static void Register(Rulebook rules) => rules.OnContentCheck(check =>
    {
        check.Config<ClientVersions>(ClientVersions.Name);
        check.RequireAssets(
            "android/cities/city_shared", "android/cities/city_001", "android/cards/cardimages", "android/events/attack",
            "android/shared", "cityData", "cityFxData", "buildCosts", "blockCosts", "packData", "deckData", "packTypes", "cardData",
            "eventData", "calendarData", "slotsData");

        var texts = check.Config<LocData>("locData");
        // Pairs each file with each language: 2 files in 3 languages demand 6 assets, and an empty
        // list demands none.
        check.RequireAssets(texts.Files.SelectMany(file => texts.Langs.Select(language => TextReferences.AssetName(file, language))));
    });

    private sealed record LocData(List<string> Files, List<string> Langs);
}
