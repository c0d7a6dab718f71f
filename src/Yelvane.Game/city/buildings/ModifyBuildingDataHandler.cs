/*
 * Turns the response to a building change into one record of the state before and after it. The
 * record goes to the log stream as an UpgradeBuilding event, and a copy is fired on CityMgr for
 * other listeners.
 */
namespace Yelvane.Game;

/// <summary>Records a build or a repair that the server has confirmed, and passes the record on.</summary>
public sealed class ModifyBuildingDataHandler : ServerDataHandler
{
    public override void onResponse(JsonMap changes, JsonMap? extra)
    {
        var (app, deltas) = (GameApp.Instance, new Dict(changes));
        var data = app.ServerData;
        var blockId = data.serverCache.getValue(CityKeys.Block, "unknown");
        var buildingId = extra?.GetValueOrDefault("buildingid") as string;
        var key = CityKeys.Building(blockId, buildingId);
        // These are the values after the change; the record gets the earlier ones by subtracting
        // the deltas. Level 3 with a delta of 1 was level 2 before, and a field without a delta is
        // unchanged.
        var (level, hp) = (data.Shown($"{key}.level"), data.Shown($"{key}.hp", 1));
        JsonMap record = new()
        {
            ["level"] = data.Shown(CityKeys.Level),
            ["progress"] = data.Shown("progression.progress"),
            ["cityId"] = data.serverCache.getValue(CityKeys.City, "unknown"),
            ["blockId"] = blockId,
            ["buildingId"] = buildingId,
            ["buildingLevelAfter"] = level,
            ["buildingLevel"] = level - deltas.getValue($"{key}.level", 0),
            ["buildingHpAfter"] = hp,
            ["buildingHp"] = hp - deltas.getValue($"{key}.hp", 0),
            ["buildEventActive"] = BuildEvent.IsActive(),
        };
        app.LogStream.WriteEvent("UpgradeBuilding", record);
        app.CityMgr?.OnBuildingChangedOnServer.fire(new Dict(record));
    }
}
