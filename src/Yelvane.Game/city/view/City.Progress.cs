namespace Yelvane.Game;

// The player's own view follows the server from block to block and from city to city.
public sealed partial class City
{
    // The city that the server has moved the player to, from the news of it until the view is rebuilt.
    private string? _nextCityId;

    private static int PendingPrize => App.ServerData.Shown(CityKeys.PendingPrize);

    /// <summary>Offers the energy that finished buildings have earned.</summary>
    /// <param name="value">The amount to announce; 0 or less for all that is pending.</param>
    public void AnimatePrize(int value)
    {
        var amount = value > 0 ? value : PendingPrize;
        if (amount <= 0)
            return;

        PrizePopupCoroutine.QueuePopup("AdRewardPopup", new Dict
        {
            ["placement"] = "pendingBuildRewards",
            ["fund"] = "funds.energy",
            ["amount"] = amount,
            ["titleKey"] = "default:rewardTitleBuild",
            ["message"] = "confirmBuildRewards",
        }, "buildreward");
    }

    public void GoToNewBlock()
    {
        StopConfettiParticles();
        foreach (var building in ShownBuildings)
            building.AddListener();
        Camera.ViewBlock(_curBlockDef!, GlideSpeed);
        anyBuildingChangedEvent.fire("");
    }

    public void GoToNewCity()
    {
        StopConfettiParticles();
        var transitions = TransitionMgr.Instance!;
        transitions.onSceneHidden.on(RecreateCity, once: true);
        transitions.TransitionDuringOp(Cities.LoadShownCity());
    }

    private void FollowPlayer()
    {
        Listen.To(this, App.ServerData.onFieldChanged(CityKeys.Block), OnBlockChanged);
        Listen.To(this, App.ServerData.onFieldChanged(CityKeys.City), OnCityIdChanged);
        Listen.To(this, App.GameManager.OnTabChanged, TabChanged);
    }

    private void OpenOwnCity()
    {
        CityPictures.Prepare(Cities.ShownArt(), wholeCity: true);
        GoToNewBlock();
        CheckForCompletion();

        // The completion holds the tabs and waits for the prize, which otherwise only the city's tab would offer.
        if (IsPerformingBlockCompleteActions)
            AnimatePrize(-1);
    }

    private void OnBlockChanged(string key)
    {
        var (cityId, blockId) = (Cities.getMyCityId(), Cities.getMyBlockId());
        if (cityId == _def!.id && blockId == _curBlockDef!.id)
            return;

        Camera.LeaveFreeLook();
        foreach (var building in ShownBuildings)
            building.RemoveListener();
        if (cityId != _def.id)
            return;

        var isNext = Cities.cityBlockToIndex(cityId, blockId) == Cities.cityBlockToIndex(cityId, _curBlockDef!.id) + 1;
        _curBlockDef = _def.getBlockDef(blockId);
        UpdateDebugCityText();
        MoveOn(celebrate: isNext, GoToNewBlock);
    }

    private void OnCityIdChanged(string key)
    {
        UpdateDebugCityText();
        var cityId = Cities.getMyCityId();
        if (cityId == (_nextCityId ?? _def!.id))
            return;

        _nextCityId = cityId;
        Camera.LeaveFreeLook();
        MoveOn(celebrate: Cities.MyLevel == displayedLevel + 1, GoToNewCity);
    }

    private void RecreateCity(string _)
    {
        App.AssetBundleManager.UnloadBundle(Cities.getCityAssetId(_def!.id));
        background.DestroyNow();
        _nextCityId = null;
        Init();
    }

    private void TabChanged(GameManager.TAB tab)
    {
        if (tab == GameManager.TAB.CITY)
            AnimatePrize(-1);
    }
}
