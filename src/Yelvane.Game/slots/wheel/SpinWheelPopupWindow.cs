/*
 * Fills the wheel from its config, starts the one spin and closes the popup after it. Configure
 * writes prizes, bonuses, timer and, on the paid wheel, the offer. A click or a completed purchase
 * reaches OnSpinClicked, which queues the waiting step, sends the request and hands the wheel to
 * SpinWheel_Spin_SMB. That behaviour calls DoneSpinning when the wheel stops, and CloseSoon then
 * closes the popup. canSpin guards the whole path: once it is false, further clicks and the close
 * button do nothing.
 */
namespace Yelvane.Game;

/// <summary>
/// The prize wheel, free or paid. It asks the server for a spin, turns onto the entry that the server names, and closes;
/// the prize then comes as a reward of its own, in the same chain.
/// </summary>
public sealed partial class SpinWheelPopupWindow : PopupWindow
{
    /// <summary>
    /// Gives the config entry shown on each panel, by panel index: panel 2 shows entry 5.
    /// </summary>
    public int[] rewardMap = [0, 7, 5, 6, 2, 1, 3, 4];
    /// <summary>
    /// Gives the stop slot for each entry, and must agree with rewardMap. Entry 5 is on panel 2 at
    /// 112.5 degrees; its slot 7 stops the wheel at 337.5, and 112.5 + 337.5 = 450, which is 90
    /// degrees, the top, where the pointer is.
    /// </summary>
    public int[] angleMap = [1, 4, 5, 3, 2, 7, 6, 0];
    public bool canSpin = true;
    public int particleMultiplier = 1;
    /// <summary>
    /// Goes out with the spin request; OfferSpins clears it while a sale's SKU is on offer.
    /// </summary>
    public bool updateCount = true;

    private static readonly TimeSpan CloseAfterWin = TimeSpan.FromSeconds(1);

    private readonly List<Node> Panels = [];
    private Node wheel = null!;
    private Node pointer = null!;
    private Animator wheelAnimator = null!;
    private LocText? multiplierText;
    private TimerText? timerText;
    private Node? purchaseButton;
    private Node? useButton;
    private Node? discountSticker;
    /// <summary>
    /// Set when OfferSpins subscribes to the paid spins, so that OnDestroy removes only a handler
    /// that was added.
    /// </summary>
    private bool _followsPaidSpins;

    /// <summary>"free" or "paid".</summary>
    public string Status { get; private set; } = "free";

    public Node Wheel => wheel;

    public Node Pointer => pointer;

    public override bool IsBlocking => true;

    private static DrovApp App => DrovApp.Instance;

    public override void Configure(Canvas parentCanvas, Dict? cfg)
    {
        base.Configure(parentCanvas, cfg);
        // Without a config an empty one is used: the multiplier becomes 1 and the panels keep the
        // look they were built with.
        SetRewards(cfg?.getValue<Dict>("spinWheelConfig") ?? new Dict());
    }

    /// <summary>Only a wheel that has not been spun can be closed; a spun one closes itself when it stops.</summary>
    public override void closePopup()
    {
        if (!canSpin)
            return;
        Audio.Events.Play(Audio.Event.BUTTON_DOWN);
        base.closePopup();
    }

    public void OnSpinClicked()
    {
        if (!canSpin)
            return;
        // Queued under this popup's next chain id, so that the step which waits for the prize
        // follows the wheel.
        var step = PopupCoroutine.Create<SpinWheelWaitForResults>("SpinWheelWaitForResults");
        GameApp.Instance.PopupManager.ShowPopup(step, new Dict { [PopupMgr.CFGKEY_CHAIN_ID] = popupChainNextId });
        canSpin = false;
        Audio.Events.Play(Audio.Event.START_SPIN_LOOP);
        GameMessages.Send("spinWheel", new()
        {
            ["type"] = Status,
            ["updateCount"] = updateCount,
            ["apiVersion"] = SpinWheelConstants.SPIN_WHEEL_API_VERSION,
        });
        // Must come before the trigger: the behaviour does nothing in its updates until Init has
        // given it the popup.
        wheelAnimator.FindBehaviour<SpinWheel_Spin_SMB>()!.Init(this);
        wheelAnimator.SetTrigger("Spin");
        wheelAnimator.SetBool("Lights", true);
    }

    /// <summary>The wheel has stopped on an entry. A failed spin plays no win: the step after the wheel says why.</summary>
    public void DoneSpinning(int result)
    {
        Audio.Events.Play(Audio.Event.STOP_SPIN_LOOP);
        if (GameApp.Instance.GameManager?.SpinWheelFailed != true)
        {
            BurstCoins(result);
            // The amount grows with the entry's index, as the coins do; the 1 keeps entry 0 from
            // counting as nothing.
            Audio.Events.Play(Audio.Event.GET_COINS_WITH_STINGER, Audio.Params.Amount(result + 1));
        }
        Listen.Run(this, CloseSoon());
    }

    protected override void OnDestroy()
    {
        if (_followsPaidSpins)
            App.ServerData.onFieldChanged(SpinWheelConstants.PAID_SPINS).off(UpdateUseButton);
        base.OnDestroy();
    }

    private IEnumerator CloseSoon()
    {
        yield return Wait.RealSeconds(CloseAfterWin.TotalSeconds);
        // Calls the base directly, because this class's own closePopup returns at once when
        // canSpin is false.
        base.closePopup();
    }

    private void BurstCoins(int result)
    {
        var effect = CoinEffect.Instantiate(Node);
        var canvas = Node.FindInParents<Canvas>();
        // One above the popup's own canvas, so that the coins are drawn over it.
        effect.Get<Canvas>().Order = (canvas?.Order ?? Layers.Popups) + 1;
        var coins = effect.Get<ParticleSystem>();
        for (var burst = 0; burst < coins.Bursts.Count; burst++)
            coins.Bursts[burst] = coins.Bursts[burst] with { Count = particleMultiplier * (result + 1) };
    }

    private void SetRewards(Dict config)
    {
        var multiplier = config.getValue($"multipliers.{Status}", 1L);
        particleMultiplier = config.getValue("particleMultiplier", 1);
        ShowPrizes(config, multiplier);
        ShowBonuses(config);
        multiplierText?.ReplaceNumberString("<multiplier>", multiplier);
        if (timerText is not null)
            SpinWheelButton.SetTimer(timerText);
        if (purchaseButton is not null)
            OfferSpins(config);
    }

    private void ShowPrizes(Dict config, long multiplier)
    {
        var entries = config.getValue<JsonList>("entries") ?? [];
        var level = (int)Math.Floor(App.ServerData.currentValueWithPendingChanges("progression.level"));
        var baseGold = GameApp.Instance.EventsManager.GetBaseGoldValue(level);
        foreach (var (index, panel) in Panels.Index())
        {
            // A missing or malformed entry is skipped, which leaves its panel as built.
            if (rewardMap[index] >= entries.Count || entries[rewardMap[index]] is not JsonMap entry || entry.GetValueOrDefault("reward") is not JsonMap reward)
                continue;
            foreach (var (fund, value) in reward)
            {
                // Gold is rounded before the multiplier applies: 3 base golds of 450,000 make
                // 1,350,000, shown as 1,000,000, or 2,000,000 on a wheel that doubles. If a reward
                // holds several funds, the last one's picture remains.
                var amount = WheelPrize.Amount(fund, value is null ? 0 : Convert.ChangeType<long>(value), baseGold);
                panel.Get<WheelPanel>().Show(fund, LocUtil.AbbreviatedNumericString(multiplier * amount));
            }
        }
    }

    private void ShowBonuses(Dict config)
    {
        // A group that is not a list becomes an empty one, so later groups keep their index and
        // with it their draw.
        var groups = (config.getValue<JsonList>($"wildcardOdds.{Status}") ?? [])
            .Select(group => (IReadOnlyList<double>)(group is JsonList odds ? Convert.fromJsonArray<double>(odds) : []))
            .ToList();
        // The cache is asked first to tell a missing draw from a number. With two groups of four
        // entries, a draw of 0.4 in group 1 against odds that begin 0.2, 0.3 falls on its second
        // entry, 4 + 1 = 5, which is panel 2.
        var bonuses = WheelPrize.BonusEntries(groups, group =>
            App.ServerData.serverCache.getValue($"{SpinWheelConstants.SPIN_WILDCARD_PREFIX}{Status}.{group}") is null
                ? null
                : App.ServerData.currentValueWithPendingChanges($"{SpinWheelConstants.SPIN_WILDCARD_PREFIX}{Status}.{group}"));
        foreach (var (index, panel) in Panels.Index())
            panel.Child("Bonus").Active = bonuses.Contains(rewardMap[index]);
    }

    private void OfferSpins(Dict config)
    {
        if ((long)App.ServerData.currentValueWithPendingChanges(SpinWheelConstants.PAID_SPINS) >= 1)
        {
            useButton?.Active = true;
            purchaseButton!.Active = false;
            // Writes the present count by hand, since the subscription below reports only later
            // changes.
            UpdateUseButton("");
            App.ServerData.onFieldChanged(SpinWheelConstants.PAID_SPINS).on(UpdateUseButton);
            _followsPaidSpins = true;
            return;
        }

        useButton?.Active = false;
        var (saleSku, isSale) = RunningSaleSku();
        updateCount = !isSale;
        // A valid sale wins; otherwise the spins already counted decide. With discountedSpins at
        // 3, a count of 2 still gets the discount SKU and a count of 3 gets the normal one.
        var sku = WheelPrize.Sku(config, (long)App.ServerData.currentValueOnServer(SpinWheelConstants.SPIN_COUNT), saleSku, WheelStore.IsInCatalogue);
        // The length test keeps the sticker off when the config names no SKU at all.
        discountSticker?.Active = sku.Length > 0 && sku == config.getValue("discount_sku", "");
        WheelStore.Offer(purchaseButton!, sku, DoSpin);
    }

    private void DoSpin() => OnSpinClicked();

    private void UpdateUseButton(string _)
    {
        var spins = (long)App.ServerData.currentValueWithPendingChanges(SpinWheelConstants.PAID_SPINS);
        useButton?.FindInChildren<LocText>()?.ReplaceNumberString("<number>", spins);
    }

    // A sale names its SKU in the event's settings; one that names none, or one not for sale, is no sale.
    private static (string? Sku, bool IsSale) RunningSaleSku()
    {
        string? sku = null;
        var events = GameApp.Instance.EventsManager;
        // The loop does not stop at the first match, so of several active sales the last in the
        // list decides.
        foreach (var id in events.GameEventIds)
        {
            if (events.GetEventDef(id) is { Type: "passive", SubType: "spin_wheel_sale" } sale && sale.isActive())
                sku = sale.getConfigStr("spinWheelSku");
        }
        return sku is { Length: > 0 } && WheelStore.IsInCatalogue(sku) ? (sku, true) : (null, false);
    }
}
