/*
 * Checks the synthesised clips and the mixing on a bare Stage, without a whole game. Clips get
 * their samples once the world's Sound has a SoundOutput, and a test then looks at the samples
 * themselves or pulls the mix with Read, as a device would. A clip that was asked for is there
 * after the next Step, so the tests step before they use one.
 */
using Yelvane.Game.Audio;

namespace Yelvane.Tests;

public class RecipeTests
{
    [Fact]
    public void Every_clip_is_synthesised_audible_unclipped_and_without_a_click_at_its_ends()
    {
        using var stage = new Stage();
        stage.World.Sound.Output = new SoundOutput();
        var assets = new Assets();
        assets.Initialize();
        stage.Step();

        Assert.All(Enum.GetValues<Asset>().Except([Asset.SLOT_SPIN_SONG]), asset =>
        {
            var clip = assets[asset].clip!;
            // Samples are 16-bit with the two channels interleaved, so the even indexes are the
            // left one; dividing by 32768 brings them within -1 to 1.
            float[] left = [.. clip.Samples.ToArray().Where((_, index) => index % 2 == 0).Select(sample => sample / 32768f)];
            var steepest = left.Zip(left.Skip(1), (a, b) => Math.Abs(a - b)).Max();
            Assert.InRange(left.Max(Math.Abs), 0.2, 0.95);
            // The jump from the last sample to the first may be at most a third of the steepest
            // step inside the clip, so it does not stand out when the clip loops.
            Assert.InRange(Math.Abs(left[0] - left[^1]), 0, steepest / 3);
            Assert.InRange(clip.Length, clip.Name.StartsWith("music") ? 30 : 0.05, clip.Name.StartsWith("music") ? 90 : 5);
        });
    }

    [Fact]
    public void Mixing_allocates_nothing_and_a_stop_fades_instead_of_clicking()
    {
        using var stage = new Stage();
        var output = stage.World.Sound.Output = new SoundOutput();
        var source = stage.Add(new AudioSource { Loop = true });
        stage.World.Sound.LoadClip("Audio/spin_loop_03", clip => source.Play(clip!, volume: 1, pitch: 1.5f));
        stage.Step();
        var buffer = new float[Sound.SampleRate];
        output.Read(buffer);

        // Counting starts after one Read, so that what the first use sets up is left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 8; i++)
            output.Read(buffer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        source.Stop();
        output.Read(buffer);
        // Just after the stop there is still sound, and by the end of the buffer there is none:
        // the fade lies in between.
        Assert.True(buffer[..100].Max(Math.Abs) > 0.01f && buffer[^100..].Max(Math.Abs) < 1e-6f);
    }

    [Fact]
    public void A_clip_loaded_before_there_is_an_output_is_synthesised_once_there_is()
    {
        using var stage = new Stage();
        AudioClip? loaded = null;
        stage.World.Sound.LoadClip("Audio/reel_stop", clip => loaded = clip);
        stage.Step();
        Assert.True(loaded!.Samples.IsEmpty);

        stage.World.Sound.Output = new SoundOutput();
        // The clip handed out earlier is itself filled, without another load or step.
        Assert.False(loaded.Samples.IsEmpty);
    }

    [Fact]
    public void A_device_that_stops_reading_lets_nothing_pile_up_and_sources_still_end_on_time()
    {
        using var stage = new Stage();
        stage.World.Sound.Output = new SoundOutput();
        var source = stage.Add(new AudioSource());
        AudioClip? clip = null;
        stage.World.Sound.LoadClip("Audio/reel_stop", loaded => clip = loaded);
        stage.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100_000; i++)
            source.PlayOneShot(clip!, 1);
        // 64 KiB over 100,000 plays is less than one byte each, so nothing may be kept per play
        // while no one reads.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);

        source.Play(clip!, volume: 1, pitch: 1);
        // Nothing calls Read here, so the end of the source has to follow the stage's time.
        Assert.InRange(stage.RunUntil(() => !source.IsPlaying), clip!.Length - 0.02, clip.Length + 0.02);
    }

    [Fact]
    public void A_missing_clip_is_logged_and_silent()
    {
        using var stage = new Stage();
        stage.Expect("Audio/nothing");
        var resource = new Game.Vesko.Audio.AudioResource("Audio/nothing");
        resource.Load();
        stage.Step();
        Assert.Null(resource.clip);
        Assert.Equal(LogKind.Error, Assert.Single(stage.Complaints).Kind);
    }
}
