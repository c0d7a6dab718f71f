/*
 * Plays whole games and checks which clips start, when they start and how loud the mixer's buses
 * are. Each test has its own game, with a TestAds in place of the ad service, and sets sounds off
 * through Events.Play, the ads or taps. Listen subscribes to the world's Started event and fills
 * _started, which Heard and SourceOf search by the beginning of a clip's name, so both know only
 * what has started since the list was last cleared. After a restart Listen has to be called again
 * before either is asked.
 */
using Yelvane.Game.Audio;
using Event = Yelvane.Game.Audio.Event;

namespace Yelvane.Tests;

public sealed class GameAudioTests : IDisposable
{
    private readonly Play _game = Play.Launch();
    private readonly TestAds _ads = new();
    /// <summary>
    /// Kept in order of starting. Sources are pooled, so one source can stand here under several
    /// clips.
    /// </summary>
    private readonly List<(string Clip, AudioSource Source)> _started = [];

    public GameAudioTests()
    {
        _game.World.Services.Set<IAdService>(_ads);
        Listen();
    }

    /// <summary>
    /// Looked up at each use, so that a test which restarts its game reads the mixer of the current
    /// Main and not one it kept.
    /// </summary>
    private static Game.Vesko.Audio.AudioBase Audio => Main.Current!.AudioBase;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_title_music_cross_fades_into_the_two_main_pieces_which_then_alternate()
    {
        _game.RunUntil(() => Heard("music").Count > 0);
        Assert.NotEqual("Game", _game.World.Scenes.Active.Name);
        _game.Run(3);
        _game.EnterGame().RunUntil(() => Heard("music").Count == 2);

        // Both sources are taken now, because SourceOf gives the latest match and music_main_02
        // starts again later in the cycle.
        var (title, main) = (SourceOf("music_main_02"), SourceOf("music_main_01"));
        var full = title.Volume;
        _game.Run(0.5);
        // Half a second in, both pieces sound at 20 to 80 % of full volume. At 1.1 seconds the
        // title has stopped and its successor is at full, so the fade is over by then.
        Assert.All([title.Volume, main.Volume], volume => Assert.InRange(volume / full, 0.2, 0.8));
        _game.Run(0.6);
        Assert.False(title.IsPlaying);
        Assert.Equal(full, main.Volume, tolerance: 0.01f);

        // The two further starts come only when whole pieces have played out, hence the long
        // limit.
        _game.RunUntil(() => Heard("music").Count == 5, within: 240);
        Assert.Equal(["music_main_02", "music_main_01", "music_main_02", "music_main_01", "music_main_02"], Heard("music"));
    }

    [Fact]
    public void A_change_of_music_during_a_cross_fade_plays_the_new_music_through()
    {
        _game.EnterGame().RunUntil(() => Heard("music").Count == 2);
        _game.Run(2);
        Events.Play(Event.HEIST_MUSIC);
        _game.Run(0.25);
        // Comes a quarter of a second after the heist music was asked for. Ten seconds later the
        // new piece must still be playing, so nothing left over from the broken fade may stop it.
        Events.Play(Event.MAIN_MUSIC);
        _game.Run(10);

        Assert.Equal(["music_main_02", "music_main_01", "music_heist", "music_main_02"], Heard("music"));
        Assert.True(SourceOf("music_main_02").IsPlaying);
    }

    [Fact]
    public void The_end_of_a_raid_stings_at_once_and_the_main_music_comes_back_five_seconds_later()
    {
        _game.EnterGame().RunUntil(() => Heard("music").Count == 2);
        Events.Play(Event.HEIST_MUSIC);
        _game.Run(3);
        var heist = SourceOf("music_heist");
        // From here on Heard("music") counts only what follows the end of the raid. The heist
        // source had to be fetched first, since SourceOf searches the same list.
        _started.Clear();

        Events.Play(Event.FINISH_RAID);
        // No time runs between the event and this check, so the stinger has to start within
        // Events.Play itself.
        Assert.Equal(["finish_raid_stinger"], Heard("finish"));
        _game.Run(4.8);
        Assert.Equal((false, 0), (heist.IsPlaying, Heard("music").Count));
        _game.Run(0.4);
        // Silence at 4.8 seconds and one start by 5.2 put the return of the music at about five.
        Assert.Single(Heard("music_main"));
    }

    [Theory]
    [InlineData("SoundToggle", -80, 0)]
    [InlineData("MusicToggle", 0, -80)]
    public void A_switch_clicks_fades_its_bus_out_and_is_still_off_after_a_restart(string toggle, float sfx, float music)
    {
        _game.EnterGame();
        _game.TapWhenReady("MenuButton");
        _game.TapWhenReady("SettingsEntry");
        _game.Run(1);
        _started.Clear();
        _game.Tap(toggle);
        // The empty prefix matches every clip, so the click must be the only sound that started.
        Assert.Equal(["button_down"], Heard(""));
        // RunUntil returns the seconds it took. The volumes are compared exactly, so the fade has
        // to land on its end value, and the other bus must stay at 0.
        Assert.InRange(_game.RunUntil(() => (Audio.Mixer.SfxVolumeDb, Audio.Mixer.MusicVolumeDb) == (sfx, music)), 0.3, 0.37);

        _game.Restart();
        // This also empties the list, so the wait below is met only by music that starts after the
        // restart.
        Listen();
        _game.RunUntil(() => Heard("music").Count > 0);
        Assert.Equal((sfx, music), (Audio.Mixer.SfxVolumeDb, Audio.Mixer.MusicVolumeDb));
    }

    [Fact]
    public void A_video_mutes_the_game_until_it_closes()
    {
        _game.EnterGame();
        _ads.Raise(AdScreenEvent.RewardedVideoOpened);
        Assert.InRange(_game.RunUntil(() => Audio.Mixer.MasterVolumeDb == -80), 0.2, 0.26);
        _ads.Raise(AdScreenEvent.RewardedVideoClosed);
        Assert.InRange(_game.RunUntil(() => Audio.Mixer.MasterVolumeDb == 0), 0.2, 0.26);
    }

    [Fact]
    public void A_fade_of_the_mix_starts_where_its_factor_stands_and_one_over_no_time_lands_at_the_next_tick()
    {
        _game.EnterGame();
        var mix = Main.Current!.Mix;
        mix.FadeTo(Channel.SFX, MixCat.DEBUG, 0, 0);
        _game.Step();
        // A factor of 0 reads as -80 dB on the mixer, and one step is enough for a fade of zero
        // seconds.
        Assert.Equal(-80, Audio.Mixer.SfxVolumeDb);

        Events.Play(Event.ENTER_AD);
        _game.Run(0.1);
        Events.Play(Event.LEAVE_AD);
        var left = mix.GetValue(Channel.MASTER, MixCat.VIDEO);
        // A fade of about 0.25 seconds, broken off after 0.1, leaves the factor near 1 - 0.1 /
        // 0.25 = 0.6.
        Assert.InRange(left, 0.55, 0.65);
        _game.Run(0.125);
        // The way back takes the full 0.25 seconds from there, so after 0.125 it is halfway: from
        // 0.6 that is 0.8. The other half is what the next line times.
        Assert.Equal((left + 1) / 2, mix.GetValue(Channel.MASTER, MixCat.VIDEO), tolerance: 0.05);
        Assert.InRange(_game.RunUntil(() => Audio.Mixer.MasterVolumeDb == 0), 0.1, 0.15);
    }

    [Fact]
    public void With_no_device_spins_draw_on_seven_loops_never_repeating_and_give_their_sources_back()
    {
        _game.EnterGame();
        for (var spin = 0; spin < 60; spin++)
        {
            Events.Play(Event.START_SPIN_LOOP);
            _game.Run(0.2);
            Events.Play(Event.STOP_SPIN_LOOP);
            _game.Run(0.2);
        }

        var loops = Heard("spin_loop");
        Assert.Equal((60, 7), (loops.Count, loops.Distinct().Count()));
        // Pairs each loop with the one after it, which gives 59 neighbours to compare.
        Assert.DoesNotContain(loops.Zip(loops.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void The_win_jingle_grows_with_the_win()
    {
        _game.EnterGame();
        foreach (var coins in (int[])[5000, 5001, 30000, 30001, 80000, 80001])
        {
            Events.Play(Event.GET_COINS_WITH_STINGER, Params.Amount(coins));
            _game.Run(0.1);
        }
        // The last character of the clip's name is its size. Each limit belongs to the smaller
        // size: 5000 gives 1 and 5001 gives 2, 30000 still 2 and 30001 gives 3, 80000 still 3 and
        // 80001 gives 4.
        Assert.Equal("122334", string.Concat(Heard("slot_win").Select(clip => clip[^1])));
    }

    [Fact]
    public void A_hold_drops_repeats_and_a_wait_sticks_to_its_event()
    {
        _game.EnterGame();
        Events.Play(Event.BUILD_ROADS);
        Events.Play(Event.BUILD_ROADS);
        _game.Run(0.25);
        Events.Play(Event.BUILD_ROADS);
        // The second play falls within the hold and is dropped; the third comes 0.25 seconds later
        // and counts.
        Assert.Equal(2, Heard("build_roads").Count);

        Events.Play(Event.FAIL, Params.Wait(1));
        Assert.InRange(_game.RunUntil(() => Heard("fail").Count == 1), 0.95, 1.05);
        // Passes no wait, yet sounds a second later, because the event keeps the one it was given
        // before.
        Events.Play(Event.FAIL);
        Assert.InRange(_game.RunUntil(() => Heard("fail").Count == 2), 0.95, 1.05);
    }

    [Fact]
    public void A_pooled_source_keeps_neither_the_loop_nor_the_pitch_of_its_last_use()
    {
        _game.EnterGame();
        Events.Play(Event.START_SPIN_LOOP);
        Events.Play(Event.STOP_SPIN_LOOP);
        var source = SourceOf("spin_loop");
        _game.RunUntil(() => !source.IsPlaying);
        _game.Step();

        Audio.SfxPlayer.Play(Main.Current!.Assets[Asset.FAIL], pitch: 2);
        // Proves that the pool handed out the same source; otherwise the checks below would say
        // nothing about leftovers.
        Assert.Same(source, SourceOf("fail"));
        // A loop left on would keep the source playing past the limit.
        _game.RunUntil(() => !source.IsPlaying, within: 5);
        Events.Play(Event.START_SPIN_LOOP);
        Assert.Equal((source, 1), (SourceOf("spin_loop"), source.Pitch));
    }

    private void Listen()
    {
        _started.Clear();
        _game.World.Sound.Started += (source, clip) => _started.Add((clip.Name, source));
    }

    private List<string> Heard(string prefix) => [.. _started.Select(start => start.Clip).Where(clip => clip.StartsWith(prefix))];

    private AudioSource SourceOf(string prefix) => _started.Last(start => start.Clip.StartsWith(prefix)).Source;
}
