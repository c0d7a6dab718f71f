/*
 * Works out the document changes that would move the player to another city, block, level or
 * progress, and writes them to the log as JSON. A block has one index in the run of cities;
 * CityMgr converts between that index and a pair of ids, and level and progress are compared with
 * it. The city and block picked in the dropdowns are kept as debug settings, which ChangeCityBlock
 * reads back. OnStart fills the dropdowns and subscribes OnCityChanged, which redraws the info
 * text when a watched field changes.
 */
using System.Globalization;

namespace Yelvane.Game;

/// <summary>Where the player stands in the run of cities, and commands that say in the log how they would move the player on.</summary>
/// <remarks>Nothing here reaches the server: each command checks that it could run, and logs the changes it stands for.</remarks>
public sealed partial class DebugCity : Component
{
    public const string _YELLOW = "#FFFF00";
    public const string CITY_ID_DROPDOWN = "cityIdDropdown";
    public const string BLOCK_ID_DROPDOWN = "blockIdDropdown";

    /// <summary>
    /// The marks such as &lt;cityId&gt; and &lt;level&gt; are the keys of the dictionary in
    /// OnCityChanged, so a mark renamed here must be renamed there too. The color and indent tags
    /// are markup, which CopyCityInfo strips.
    /// </summary>
    public static readonly string MESSAGE = "<indent=11%><line-indent=-11%>CITY INFO:\nCity ID:                <color=" + _YELLOW
        + "><cityId></color>\nCity Number:            <cityNumber>\nBlock ID:               <color=" + _YELLOW
        + "><blockId></color>\nBlock Number:           <blockNumber>\nCity Block Index:       <cityBlockIndex>\nMax City Block Index:   <maxCityBlockIndex> (<maxCityId>.<maxBlockId>)\nLevel:                  <color="
        + _YELLOW + "><level></color>\nProgress:               <color=" + _YELLOW
        + "><progress></color> (<progressCityId>.<progressBlockId>)\nHighest Index Complete: <color=" + _YELLOW
        + "><highestIndexComplete></color> (<highestIndexCityId>.<highestIndexBlockId>)";

    private const string ComingSoonCity = "city_coming_soon";
    private const string FirstBlock = "block_01";
    private const string FirstCity = "city_001";
    private const string Level = "progression.level";
    private const string Progress = "progression.progress";
    private const string HighestIndexComplete = "progression.highestIndexComplete";

    /// <summary>
    /// The fields whose change redraws the info text. OnStart subscribes and OnDestroy unsubscribes
    /// over this same array, which keeps the two matched.
    /// </summary>
    private static readonly string[] WatchedKeys = ["city.id", "city.blockId", Level, Progress];

    private LocText infoText = null!;
    private Dropdown cityIdDropdown = null!;
    private Dropdown blockIdDropdown = null!;
    private Sprite? checkMark;
    /// <summary>
    /// False until OnStart has filled both lists, so that storing the block choice during the start
    /// writes no log line.
    /// </summary>
    private bool _initialized;

    private static CityMgr? Cities => GameApp.Instance.CityMgr;

    private static ServerData? Data => DrovApp.Instance.ServerData;

    /// <summary>
    /// With no server data or no cache this is a new empty Dict on each read, so readers get their
    /// own defaults instead of a null.
    /// </summary>
    private static Dict Cache => Data?.serverCache ?? new Dict();

    /// <summary>The number after the last "_" of an id, or -1.</summary>
    public static int ParseNumberSuffix(string id) =>
        int.TryParse(id[(id.LastIndexOf('_') + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1;

    /// <summary>Stores a city and block, and runs the change to them.</summary>
    public static void ChangeCityBlockTo(string cityId, string blockId)
    {
        DebugPopupWindow.SetDebugSetting(CITY_ID_DROPDOWN, cityId);
        DebugPopupWindow.SetDebugSetting(BLOCK_ID_DROPDOWN, blockId);
        ChangeTo(cityId, blockId);
    }

    /// <summary>Empties every building of the player's document in a change set.</summary>
    public static void ClearBuildingsInDoc(Dict changes)
    {
        // Adds one null entry for each flattened key under "city.buildings.", not a single null
        // for the whole map. A document without buildings adds nothing.
        if (Cache.getValue<JsonMap>("city.buildings") is { } buildings)
        {
            foreach (var (key, _) in Convert.flatten(buildings))
                changes.Add("city.buildings." + key, null);
        }
    }

    public void CopyCityInfo() => DebugPopupWindow.LogAndCopy(DebugPopupWindow.WithoutTags(infoText.Text));

    public void SetCityIdDropdown(Dropdown dropdown)
    {
        // The city must be stored before the block list is rebuilt, because InitBlockIdDropdown
        // reads the city id from the setting and not from the dropdown.
        DebugPopupWindow.SetDropdownValue(dropdown, CITY_ID_DROPDOWN, silent: !_initialized);
        InitBlockIdDropdown();
    }

    public void SetBlockIdDropdown(Dropdown dropdown) => DebugPopupWindow.SetDropdownValue(dropdown, BLOCK_ID_DROPDOWN, silent: !_initialized);

    public void ChangeCityBlock()
    {
        if (Refuses("Can't change city and block while viewing another player's city"))
            return;
        // Reads the stored choices, which the dropdown handlers have already written, and falls
        // back to city_001 and block_01 where nothing is stored.
        ChangeTo(DebugPopupWindow.GetDebugSetting(CITY_ID_DROPDOWN, FirstCity), DebugPopupWindow.GetDebugSetting(BLOCK_ID_DROPDOWN, FirstBlock));
    }

    public void SetLevel(TextField input)
    {
        if (Refuses("Can't change your level while viewing another player's city") || Cities is not { } cities
            || DebugPopupWindow.ReadNumber<int>(input) is not { } typed)
            return;

        // The level is held between 0 and maxCityLevel, and the field is rewritten only if that
        // changed it: with a maximum of 120, typing 500 shows and uses 120.
        var level = Math.Clamp(typed, 0, cities.maxCityLevel);
        if (level != typed)
            input.Text = level.ToString(CultureInfo.InvariantCulture);
        var changes = new Dict { [Level] = level };
        // A level below the progress pulls the progress down with it. With progress 8, level 5
        // gives progress 5, highest complete 4, and the city and block at index 5. A level equal
        // to the progress does not count as below it.
        if (level < Number(Progress))
        {
            var (cityId, blockId) = cities.indexToCityBlock(level);
            MoveTo(changes, cityId, blockId, level);
        }
        else if (level == cities.maxCityLevel)
        {
            // At the top level the player goes to the first block of city_coming_soon. The null
            // leaves both progress figures out of the change set.
            MoveTo(changes, ComingSoonCity, FirstBlock, progress: null);
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "DEBUG set level: {0}   doc: {1}", level, changes.toJson()));
    }

    public void SetProgress(TextField input)
    {
        if (Refuses("Can't change your progress while viewing another player's city") || Cities is not { } cities
            || DebugPopupWindow.ReadNumber<int>(input) is not { } typed)
            return;

        // Going from index to block and back yields the index of the block that CityMgr answered
        // with, and the field then shows that number instead of the typed one.
        var (cityId, blockId) = cities.indexToCityBlock(typed);
        var progress = cities.cityBlockToIndex(cityId, blockId);
        input.Text = progress.ToString(CultureInfo.InvariantCulture);
        var changes = new Dict { [Progress] = progress, [HighestIndexComplete] = progress - 1 };
        // The level may not stay behind the progress, so a lower one is raised and the player is
        // moved. With level 10, progress 12 sets level 12 and highest complete 11; with level 15
        // only the two progress figures change.
        if (Number(Level) < progress)
        {
            changes.Add(Level, progress);
            // Passes null because both progress keys are already in the change set.
            MoveTo(changes, cityId, blockId, progress: null);
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "DEBUG set progress: {0}   doc: {1}", progress, changes.toJson()));
    }

    public void ClearBuildings()
    {
        if (!Refuses("Can't clear your buildings while viewing another player's city"))
            Log.Info("DEBUG clear buildings");
    }

    public void CompleteAllMinusOneBuildings()
    {
        if (Refuses("Can't complete all - 1 buildings while viewing another player's city."))
            return;
        // Only checks that the player's city can be found. The ids used below come from the cached
        // document.
        if (Cities?.GetMyCurrentCity() is null)
        {
            DebugPopupWindow.Toast("Can't complete all - 1 buildings because your city could not be found.");
            return;
        }

        var (cityId, blockId) = (Cache.getValue("city.id", FirstCity), Cache.getValue("city.blockId", FirstBlock));
        var changes = CompleteAllButOne(cityId, blockId);
        Log.Info("DEBUG complete all - 1 buildings: cityId: " + cityId + ", blockId: " + blockId + ", doc: " + changes.toJson());
    }

    /// <summary>Every building of a block one step from finished, and all but the last with its prize taken.</summary>
    public static Dict CompleteAllButOne(string cityId, string blockId)
    {
        var changes = new Dict();
        // An unknown city or block gives an empty list, and so an empty change set.
        var buildings = Cities?.getCityDef(cityId)?.getBlockDef(blockId)?.buildings ?? [];
        foreach (var (index, building) in buildings.Index())
        {
            var prefix = "city.buildings." + blockId + "." + building.id;
            var isLast = index == buildings.Count - 1;
            // The last building gets no prize entry, since it is the one left unfinished.
            if (!isLast)
                changes.Add(prefix + ".prize", false);
            // Levels count from 0, so numStates - 1 is the finished one. With 5 states the last
            // building gets level 3 and the others 4; a block with a single building gets only the
            // unfinished one.
            changes.Add(prefix + ".level", building.numStates - (isLast ? 2 : 1));
            changes.Add(prefix + ".hp", null);
        }
        return changes;
    }

    protected override void OnStart()
    {
        // The options go in before the stored choice is looked up among them, and the city comes
        // before the block, whose list depends on it.
        SetOptions(cityIdDropdown, Cities?.cityIds ?? []);
        DebugPopupWindow.SetDropdownFromSetting(CITY_ID_DROPDOWN, cityIdDropdown, DebugPopupWindow.NO_OPTION);
        InitBlockIdDropdown();
        foreach (var key in WatchedKeys)
            Data?.onFieldChanged(key).on(OnCityChanged);
        // Draws the text once without waiting for a change. The key is ignored, so an empty one
        // will do.
        OnCityChanged("");
        _initialized = true;
    }

    protected override void OnDestroy()
    {
        if (Data is not { isReady: true } data)
            return;
        foreach (var key in WatchedKeys)
            data.onFieldChanged(key).off(OnCityChanged);
    }

    /// <summary>
    /// Includes changes still pending, unlike reads through Cache, and gives 0 without server data.
    /// </summary>
    private static double Number(string key) => Data?.currentValueWithPendingChanges(key) ?? 0;

    // Refused while a transition shows, and while another player's city is shown.
    private static bool Refuses(string whileVisiting)
    {
        if (TransitionMgr.Instance?.isTransitioning() == true)
        {
            DebugPopupWindow.Toast("Currently doing a transition. Wait a moment and try again.");
            return true;
        }
        // With no CityMgr this comparison is false and nothing is refused, which is why the
        // callers test Cities themselves.
        if (Cities?.isShowingMyCity == false)
        {
            DebugPopupWindow.Toast(whileVisiting);
            return true;
        }
        return false;
    }

    private static void ChangeTo(string cityId, string blockId)
    {
        if (Cities is not { } cities)
            return;
        var (level, progress) = (Number(Level), Number(Progress));
        // At the top level the ids asked for are replaced by city_coming_soon and block_01, and
        // the index below is that of the replacement. The stored dropdown choices keep what was
        // picked.
        if (level >= cities.maxCityLevel)
        {
            DebugPopupWindow.Toast("You are at the max city level so you will be set to 'city_coming_soon'.");
            (cityId, blockId) = (ComingSoonCity, FirstBlock);
        }

        var index = cities.cityBlockToIndex(cityId, blockId);
        var changes = new Dict { ["city.id"] = cityId, ["city.blockId"] = blockId };
        // Progress and level are only ever raised here. Moving to index 12 with progress 9 and
        // level 10 sets both to 12 and highest complete to 11; moving back to index 5 leaves all
        // three alone.
        if (progress < index)
        {
            changes.Add(Progress, index);
            changes.Add(HighestIndexComplete, index - 1);
        }
        if (level < index)
            changes.Add(Level, index);
        ClearBuildingsInDoc(changes);
        Log.Info("DEBUG set city and block: " + changes.toJson());
    }

    // Puts the player on a block, with no building built; a progress also resets what counts as complete.
    private static void MoveTo(Dict changes, string cityId, string blockId, int? progress)
    {
        // Highest complete is kept one below the progress, so progress 0 gives -1, the same value
        // OnCityChanged assumes when none is stored.
        if (progress is { } index)
        {
            changes.Add(Progress, index);
            changes.Add(HighestIndexComplete, index - 1);
        }
        changes.Add("city.id", cityId);
        changes.Add("city.blockId", blockId);
        ClearBuildingsInDoc(changes);
    }

    private void InitBlockIdDropdown()
    {
        var cityId = DebugPopupWindow.GetDebugSetting(CITY_ID_DROPDOWN, FirstCity);
        SetOptions(blockIdDropdown, Cities?.getCityDef(cityId)?.blocks.Select(block => block.id) ?? []);
        DebugPopupWindow.SetDropdownFromSetting(BLOCK_ID_DROPDOWN, blockIdDropdown, DebugPopupWindow.NO_OPTION);
        // A stored block that the new city lacks leaves the dropdown's index as it was. Storing
        // what is now shown keeps the setting, which ChangeCityBlock reads, in step with the list.
        SetBlockIdDropdown(blockIdDropdown);
    }

    private void SetOptions(Dropdown dropdown, IEnumerable<string> texts)
    {
        dropdown.Options.Clear();
        dropdown.Options.AddRange(texts.Select(text => new DropdownOption(text, checkMark)));
        dropdown.RefreshShownValue();
    }

    private void OnCityChanged(string key)
    {
        if (Cities is not { } cities)
            return;
        // A missing id shows as "-", for which ParseNumberSuffix gives -1. It gives 1 for
        // "city_001", and -1 for "city_coming_soon", whose last part is no number.
        var (cityId, blockId) = (Cache.getValue("city.id", "-"), Cache.getValue("city.blockId", "-"));
        var (maxIndex, progress) = (cities.BlockCount(), Cache.getValue(Progress, 0));
        var (level, highest) = ((long)Number(Level), Cache.getValue(HighestIndexComplete, -1));
        var (maxCity, maxBlock) = cities.indexToCityBlock(maxIndex);
        var (progressCity, progressBlock) = cities.indexToCityBlock(progress);
        var (highestCity, highestBlock) = cities.indexToCityBlock(highest);
        infoText.SetString("", MESSAGE, new Dictionary<string, string>
        {
            ["<cityId>"] = cityId,
            ["<cityNumber>"] = N0(ParseNumberSuffix(cityId)),
            ["<blockId>"] = blockId,
            ["<blockNumber>"] = N0(ParseNumberSuffix(blockId)),
            ["<cityBlockIndex>"] = N0(cities.cityBlockToIndex(cityId, blockId)),
            ["<maxCityBlockIndex>"] = N0(maxIndex),
            ["<maxCityId>"] = maxCity,
            ["<maxBlockId>"] = maxBlock,
            ["<level>"] = N0(level),
            ["<progress>"] = N0(progress),
            ["<progressCityId>"] = progressCity,
            ["<progressBlockId>"] = progressBlock,
            ["<highestIndexComplete>"] = N0(highest),
            ["<highestIndexCityId>"] = highestCity,
            ["<highestIndexBlockId>"] = highestBlock,
        });
    }

    private static string N0(long number) => LocUtil.FormatNumber(number, "N0");
}
