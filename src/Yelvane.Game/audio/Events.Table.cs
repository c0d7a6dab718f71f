/*
 * Builds the table of what the registered events do, and holds the actions behind it. Initialize
 * calls InitEvents once the assets are ready, and only then maps names to events. SetEvent stores
 * a list of components: one-shots, loops, calls wrapped by Do, and other events joined by
 * Together. SetHold and SetWait take effect before the sounding components, wherever they stand in
 * the list. _currentMusic and _lastPlayedSpinLoop carry over from one play to the next.
 */
using Yelvane.Game.Vesko.Audio;
using static Yelvane.Game.Audio.Event;

namespace Yelvane.Game.Audio;

public sealed partial class Events
{
    public const string SLOT_SONG_ID = "slot_song";

    private const float AdFadeSeconds = 0.25f;
    private const float BuildHoldSeconds = 0.2f;
    private const int RatchetChancePercent = 15;

    /// <summary>
    /// Decibels by loop: entry i belongs to asset SPIN_LOOP_01 + i and debug event
    /// DEBUG_SPIN_LOOP_01 + i. The length also bounds the random draw, so both enums must keep
    /// these members consecutive.
    /// </summary>
    private static readonly int[] SpinLoopVolumes = [-16, -12, -16, -12, -12, -20, -12];

    private Event _currentMusic = NO_MUSIC;
    private int _lastPlayedSpinLoop = -1;

    private static Random Random => World.Current.Random;

    private static Func Do(Action<EventParams> action) => new((p, _, _) => action(p));

    private static double AmountOf(EventParams p) => System.Convert.ToDouble(p["amount"], null);

    private static string ReelId(EventParams p) => $"slot_reel_{p["reelId"]}";

    /// <summary>
    /// Seconds between clicks: a velocity of 400 gives 100 / 400 = 0.25, and one of 5 gives 20, cut
    /// to 10. Zero, a missing value or one not boxed as a float gives 10.
    /// </summary>
    private static float ReelClickInterval(EventParams p) => p["velocity"] is float velocity and not 0 ? Math.Clamp(100 / velocity, 0.001f, 10) : 10;

    private void InitEvents()
    {
        SetEvent(SILENCE);
        InitMusic();
        InitInterface();
        InitSlots();
        InitCity();
        InitDebug();
    }

    private void InitMusic()
    {
        // The first pick clears the flag, so only the first start of MAIN_MUSIC is sure to open
        // with this piece; later starts draw at random.
        var musicMain01 = new PlayRequest { res = am.Assets[Asset.MUSIC_MAIN_01], playFirst = true };
        var musicMain02 = new PlayRequest { res = am.Assets[Asset.MUSIC_MAIN_02] };
        SetMusic(NO_MUSIC);
        SetMusic(TITLE_MUSIC, musicMain02);
        SetMusic(MAIN_MUSIC, musicMain01, musicMain02);
        SetMusic(BATTLE_MUSIC, new PlayRequest { res = am.Assets[Asset.MUSIC_BATTLE] });
        SetMusic(HEIST_MUSIC, new PlayRequest { res = am.Assets[Asset.MUSIC_HEIST] });
        SetEvent(RESUME_MAIN_MUSIC_POST_RAID, Together(MAIN_MUSIC), new SetWait(5));
        // Only the VIDEO factor moves, so LEAVE_AD does not undo a mute made through DEBUG.
        SetEvent(ENTER_AD, Do(_ => am.Mix.FadeTo(Channel.MASTER, MixCat.VIDEO, AdFadeSeconds, 0)));
        SetEvent(LEAVE_AD, Do(_ => am.Mix.FadeTo(Channel.MASTER, MixCat.VIDEO, AdFadeSeconds, 1)));
    }

    private void InitInterface()
    {
        SetEvent(BUTTON_DOWN, OneShot(Asset.BUTTON_DOWN, -20));
        SetEvent(BIG_BUTTON_CLICK, OneShot(Asset.BIG_BUTTON_CLICK, -9));
        SetEvent(GET_COINS, Do(p => PlayCoins(AmountOf(p), withStinger: false)));
        SetEvent(GET_COINS_WITH_STINGER, Do(p => PlayCoins(AmountOf(p), withStinger: true)));
        SetEvent(BUY_COINS, OneShot(Asset.GOLD_FLOURISH, -10), Do(p => PlayPurchasedCoins(AmountOf(p))));
        SetEvent(BUY_ITEM, OneShot(Asset.BUY_ITEM));
        SetEvent(MENU_SWIPE, OneShot(Asset.MENU_SWIPE, -28));
        SetEvent(PURCHASE_SUCCESS);
        SetEvent(FAIL, OneShot(Asset.FAIL, -9));
        SetEvent(FLY_TO, OneShot(Asset.FLY_TO));
        SetEvent(METER_FILL, OneShot(Asset.METER_FILL));
    }

    private void InitSlots()
    {
        var repeaters = am.AudioBase.EventRepeaters;
        SetEvent(REEL_STOP, OneShot(Asset.REEL_STOP));
        SetEvent(REEL_CLICK, OneShot(Asset.REEL_CLICK));
        SetEvent(START_SPIN_LOOP, OneShot(Asset.START_SPIN), new Func(StartSpinLoop));
        SetEvent(STOP_SPIN_LOOP, new StopLoop(SLOT_SONG_ID));
        // TryAdd leaves a reel's running repeater alone. Reels share REEL_CLICK and its hold, 0.05
        // s by default, so clicks closer together than that sound once.
        SetEvent(START_SLOT_REEL,
            Do(p => repeaters.TryAdd(ReelId(p), new EventRepeater(REEL_CLICK) { infinite = true, interval = ReelClickInterval(p) })));
        // The new interval counts from the next click, and a reel with no repeater is ignored.
        SetEvent(SET_REEL_VELOCITY, Do(p => repeaters.GetValueOrDefault(ReelId(p))?.interval = ReelClickInterval(p)));
        SetEvent(STOP_SLOT_REEL, Do(p => repeaters.Remove(ReelId(p))));
        SetEvent(DECREMENT_BET, OneShot(Asset.CHANGE_BET_DOWN, -18));
        SetEvent(INCREMENT_BET, OneShot(Asset.CHANGE_BET_UP, -20));
        SetEvent(GET_SHIELD, OneShot(Asset.GET_SHIELD));
        SetEvent(GET_SPINS, OneShot(Asset.GET_SPINS, -6));
    }

    private void InitCity()
    {
        SetEvent(BUILD_ROADS, OneShot(Asset.BUILD_ROADS, -18), new SetHold(BuildHoldSeconds));
        SetEvent(BUILDING_CONSTRUCTION, OneShot(Asset.BUILDING_CONSTRUCTION, -16), Together(MAYBE_RATCHET), new SetHold(BuildHoldSeconds));
        SetEvent(CLEAR_GRASS, OneShot(Asset.CLEAR_GRASS, -24), new SetHold(BuildHoldSeconds));
        SetEvent(FINISH_CONSTRUCTION, OneShot(Asset.FINISH_CONSTRUCTION, -20), new SetHold(BuildHoldSeconds));
        // Together takes keys, and FINISHING_CHIME is registered further down, so the events must
        // be looked up at play and not here.
        SetEvent(FINISH_CONSTRUCTION_CHIME, Together(FINISH_CONSTRUCTION, FINISHING_CHIME));
        SetEvent(CLEAR_GRASS_CHIME, Together(CLEAR_GRASS, FINISHING_CHIME));
        SetEvent(BUILD_ROADS_CHIME, Together(BUILD_ROADS, FINISHING_CHIME));
        SetEvent(FINISHING_CHIME, OneShot(Asset.FINISHING_CHIME), new SetWait(0.5f));
        SetEvent(RATCHET, OneShot(Asset.RATCHET));
        SetEvent(MAYBE_RATCHET, Do(_ => MaybeRatchet()), new SetWait(1));
        SetEvent(ATTACK_BLOCKED, OneShot(Asset.ATTACK_BLOCKED, -6));
        SetEvent(HIT_TARGET, OneShot(Asset.HIT_TARGET, -6));
        SetEvent(WRECKING_BALL, OneShot(Asset.WRECKING_BALL));
        SetEvent(CRACK_SAFE, OneShot(Asset.CRACK_SAFE, -9));
        // NO_MUSIC resets _currentMusic, which lets MAIN_MUSIC through the check in SetMusic five
        // seconds later. If MAIN_MUSIC has been started in the meantime, it goes on undisturbed.
        SetEvent(FINISH_RAID, Together(FINISH_RAID_STINGER, NO_MUSIC, RESUME_MAIN_MUSIC_POST_RAID));
        SetEvent(FINISH_RAID_STINGER, OneShot(Asset.FINISH_RAID_STINGER) with { playAsMusic = true });
    }

    private void InitDebug()
    {
        // The lowest whole amounts of the four tiers in PlayCoins. The top two share a coin sound,
        // so the fourth gets only a stinger event.
        foreach (var (tier, amount) in new[] { 0, 5001, 30001, 80001 }.Index())
        {
            SetEvent(DEBUG_GET_COINS_STINGER_01 + tier, Do(_ => PlayCoins(amount, withStinger: true)));
            if (DEBUG_GET_COINS_01 + tier <= DEBUG_GET_COINS_03)
                SetEvent(DEBUG_GET_COINS_01 + tier, Do(_ => PlayCoins(amount, withStinger: false)));
        }

        foreach (var index in Enumerable.Range(0, SpinLoopVolumes.Length))
        {
            SetEvent(DEBUG_SPIN_LOOP_01 + index, Do(_ =>
            {
                // The stop begins its 0.05 s fade while the start still waits 0.15 s, so the old
                // loop has time to fade.
                PlayEvent(STOP_SPIN_LOOP);
                PlayEvent(START_SPIN_LOOP, new Params { ["debugLoopIdx"] = index, ["wait"] = 0.15f });
            }));
        }
        SetEvent(DEBUG_SPIN_LOOP_STOP, Do(_ => PlayEvent(STOP_SPIN_LOOP)));
    }

    private AudioEvents Together(params Event[] events) => new(new EventList(this, events));

    private Play OneShot(Asset asset, int volume = Util.DefaultVolume) => new(am.Assets[asset], volume);

    private void PlayNow(Asset asset, int volume = Util.DefaultVolume) => am.AudioBase.SfxPlayer.Play(am.Assets[asset], volume);

    /// <summary>Asking for the music that is already playing leaves it undisturbed.</summary>
    private void SetMusic(Event music, params PlayRequest[] pieces) => SetEvent(music, new Func((p, e, b) =>
    {
        // NO_MUSIC passes even when it is current, so it can stop the playlist again.
        if (music == _currentMusic && music != NO_MUSIC)
            return;
        _currentMusic = music;
        new Playlist([.. pieces]).Call(p, e, b);
    }));

    private void PlayCoins(double amount, bool withStinger)
    {
        var (coins, coinVolume, stinger, stingerVolume) = (float)amount switch
        {
            <= 5000 => (Asset.GET_COINS_SMALL, -8, Asset.SLOT_WIN_01, -22),
            <= 30000 => (Asset.GET_COINS_MED, -10, Asset.SLOT_WIN_02, -18),
            <= 80000 => (Asset.GET_COINS_LARGE, -10, Asset.SLOT_WIN_03, -20),
            _ => (Asset.GET_COINS_LARGE, -10, Asset.SLOT_WIN_04, -20),
        };
        PlayNow(coins, coinVolume);
        if (withStinger)
            PlayNow(stinger, stingerVolume);
    }

    private void PlayPurchasedCoins(double amount)
    {
        // Bounds are exclusive here and apply after rounding: 2,279,999.6 becomes 2,280,000 and
        // gets the medium sound.
        var (coins, volume) = Math.Round(amount) switch
        {
            < 2_280_000 => (Asset.GET_COINS_SMALL, -12),
            < 11_400_000 => (Asset.GET_COINS_MED, -14),
            _ => (Asset.GET_COINS_LARGE, -14),
        };
        PlayNow(coins, volume);
    }

    private void StartSpinLoop(EventParams p, AudioEvent e, AudioBase b)
    {
        // Stored even for a debug choice, so the next draw avoids that loop too. The cast needs a
        // boxed int.
        var index = _lastPlayedSpinLoop = (int?)p["debugLoopIdx"] ?? DrawAnotherSpinLoop();
        new StartLoop(SLOT_SONG_ID, am.Assets[Asset.SPIN_LOOP_01 + index], SpinLoopVolumes[index], interruptable: true).Call(p, e, b);
    }

    private int DrawAnotherSpinLoop()
    {
        if (_lastPlayedSpinLoop < 0)
            return Random.Next(SpinLoopVolumes.Length);
        // Draws from one fewer and steps over the last loop: after loop 3 of 0 to 6, draws 0 to 2
        // stand and 3 to 5 become 4 to 6. This needs at least two loops.
        var draw = Random.Next(SpinLoopVolumes.Length - 1);
        return draw < _lastPlayedSpinLoop ? draw : draw + 1;
    }

    private void MaybeRatchet()
    {
        if (Random.Next(100) < RatchetChancePercent)
            PlayNow(Asset.RATCHET);
    }
}
