/*
 * Walks a configuration's nested maps and lists and swaps each A/B test object in place once
 * CohortLookup answers. Each test found raises a count that its answer lowers, and isReady holds
 * deliveries back while that count is above zero. At zero, isReadyEvent releases the waiting
 * loads.
 */
namespace Yelvane.Game;

// Any object below the top of a configuration may be {"_abTestId": id, "_cohorts": [...]}, and is replaced by the value of
// the player's cohort. No load is answered while one is unsettled.
public sealed partial class StaticAssetManifest
{
    /// <summary>
    /// Ids looked up since the count was last zero. A test used in two places counts as two
    /// lookups, but only the first may send a request.
    /// </summary>
    private readonly HashSet<string> _postLoadWaiters = [];
    private int _postLoadWaitCount;

    private void _processAbTests(object? container)
    {
        if (container is JsonMap map)
        {
            // Loops over a copy, because a cohort that is already known is answered at once and
            // writes to the map mid-loop.
            foreach (var (key, child) in map.ToArray())
                Visit(child, key, value => map[key] = value);
        }
        else if (container is JsonList list)
        {
            foreach (var (index, child) in list.ToArray().Index())
                Visit(child, index, value => list[index] = value);
        }
    }

    private void Visit(object? child, object variableName, Action<object?> replace)
    {
        if (child is JsonMap map && map.GetValueOrDefault("_abTestId") is string { Length: > 0 } testId)
            _processSingleAbTest(testId, map.GetValueOrDefault("_cohorts") as JsonList ?? [], variableName, replace);
        else
            _processAbTests(child);
    }

    private void _processSingleAbTest(string testId, JsonList cohorts, object variableName, Action<object?> replace)
    {
        // Raised before Start, which may answer before it returns: the count then goes 0, 1, 0 and
        // not below zero.
        _postLoadWaitCount++;
        CohortLookup.Start(testId, mayRequest: _postLoadWaiters.Add(testId), cohort =>
        {
            // With three cohorts, 0 to 2 are valid. A 3 leaves the test object in place but still
            // lowers the count, or loads would stay held back.
            if (cohort >= 0 && cohort < cohorts.Count)
            {
                replace(cohorts[cohort]);
            }
            else
            {
                DrovApp.Instance.LogStream.WriteLog("Invalid ABTest Cohort", "clientLog", new JsonMap
                {
                    ["abTestId"] = testId,
                    ["variableName"] = variableName,
                    ["cohort"] = cohort,
                    ["cohortCount"] = cohorts.Count,
                });
            }
            decPostLoadWaitCount();
        });
    }

    private void decPostLoadWaitCount()
    {
        if (--_postLoadWaitCount < 0)
            Log.Error($"too many post-load processes ended for StaticAssetManifest [{_postLoadWaitCount}]");
        if (_postLoadWaitCount != 0)
            return;
        _postLoadWaiters.Clear();
        isReadyEvent.fire(true);
    }
}
