/*
 * Drives a mixer without a sound device and checks the samples it renders: distance fade, stereo
 * placement, limiting, volumes, pausing, pitch, ducking and voice stealing. Tone synthesises a
 * sine clip, Start hands back a voice handle, and Level renders the next stretch of the mix and
 * measures it. Rendering moves the mixer on in time, so the order and length of the Level calls
 * are part of a test. Many tests throw away the block that follows a change and measure the one
 * after it.
 */
using System.Numerics;
using Strikeline.Platform.Audio;

namespace Strikeline.Tests.Audio;

/// <summary>The one mix that the sound device and the WAV file share.</summary>
public class MixerTests
{
    static AudioClip Tone(string name = "tone", float seconds = 1f, float hz = 440f, bool placed = true, float range = 10f,
        AudioBus bus = AudioBus.Effects, bool ducks = false)
    {
        // The clip holds 22050 samples a second and a fraction of a sample is cut off, so 0.2 s
        // gives 4410. The sine below uses the same rate, which keeps the pitch at hz.
        var samples = new float[(int)(seconds * 22050)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.9f * MathF.Sin(MathF.Tau * hz * i / 22050f);
        return new AudioClip(name, samples) { Placed = placed, Range = range, Bus = bus, DucksMusic = ducks };
    }

    /// <summary>
    /// Gives the root-mean-square of left and right, taken from interleaved shorts scaled to 0..1.
    /// A steady sine of peak 0.9 measures about 0.64. Calling this consumes sound: the voices are
    /// further on afterwards.
    /// </summary>
    static (float Left, float Right) Level(Mixer mixer, int frames = 4410)
    {
        var block = new short[frames * 2];
        mixer.Render(block);
        double l = 0, r = 0;
        for (int f = 0; f < frames; f++)
        {
            l += Math.Pow(block[f * 2] / 32768.0, 2);
            r += Math.Pow(block[f * 2 + 1] / 32768.0, 2);
        }
        return ((float)Math.Sqrt(l / frames), (float)Math.Sqrt(r / frames));
    }

    /// <summary>
    /// Inside the range of 10 the level stays full, so 5 units matches the near sound. Beyond it
    /// the gain is range over distance: 10 / 20 = 0.5 and 10 / 80 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(20f, 0.5f)]
    [InlineData(80f, 0.125f)]
    public void APlacedSoundFadesAsRangeOverDistance(float distance, float expected)
    {
        var near = new Mixer();
        near.Start(Tone(), 1f, true, new Vector3(0, 0, 1));
        var far = new Mixer();
        far.Start(Tone(), 1f, true, new Vector3(0, 0, distance));
        Level(near);
        Level(far);

        // Both mixers have rendered the same number of frames, so the two measurements cover the
        // same part of the tone.
        var (nl, _) = Level(near);
        var (fl, _) = Level(far);

        Assert.InRange(fl / nl, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void ASoundToTheRightIsLouderInTheRightEarAndTurningTheListenerSwapsTheEars()
    {
        var mixer = new Mixer();
        mixer.Start(Tone(), 1f, true, new Vector3(20, 0, 0));
        Level(mixer);
        var (l, r) = Level(mixer);
        Assert.True(r > l * 3f, $"left {l}, right {r}");

        // The second vector acts as the direction of the listener's right ear. Pointing it at -X
        // puts the source at +X on the left; were it the facing direction, the source would lie
        // straight behind.
        mixer.Listen(Vector3.Zero, -Vector3.UnitX);
        Level(mixer);
        var (l2, r2) = Level(mixer);
        Assert.True(l2 > r2 * 3f, $"left {l2}, right {r2}");
    }

    [Fact]
    public void ScreenSoundsAndMusicAreNeverPlaced()
    {
        // Two ways to escape placement: a clip with Placed off, and a clip on the music bus
        // although its Placed is on.
        var mixer = new Mixer();
        mixer.Start(Tone(placed: false), 1f, true, new Vector3(500, 0, 0));
        mixer.Start(Tone(bus: AudioBus.Music), 1f, true, new Vector3(-500, 0, 0));
        Level(mixer);
        var (l, r) = Level(mixer);
        Assert.InRange(l / r, 0.99f, 1.01f);
        // Equal ears alone would prove little, as the sources lie at mirrored positions. The level
        // settles it: placed at 500 units, a tone would shrink to 10 / 500 = 0.02 of its strength.
        Assert.True(l > 0.3f, $"level {l}");
    }

    [Fact]
    public void ManyLoudSoundsAtOnceStayUnderTheCeilingWithoutClipping()
    {
        var mixer = new Mixer();
        // Fills the voice limit with full-strength tones of different pitch, so their peaks drift
        // in and out of step.
        for (int i = 0; i < Mixer.MaxVoices; i++) mixer.Start(Tone(hz: 60f + i), 1f, false, new Vector3(0, 0, 1));
        var block = new short[22050 * 2];
        mixer.Render(block);

        // Widened to int first, because Math.Abs on a short throws for -32768.
        int peak = block.Max(s => Math.Abs((int)s));
        Assert.True(peak / 32768f <= Mixer.Ceiling, $"peak {peak}");
        Assert.True(20 * Math.Log10(peak / 32768.0) < -1.0);
        Assert.True(peak > 20000, "the limiter should hold the mix at its ceiling, not crush it");
    }

    [Fact]
    public void TheVolumesScaleTheirOwnSoundsAndTheMasterScalesAll()
    {
        // A looping effect serves as the yardstick, so the music volume must leave it alone, while
        // effects and master multiply: 0.5 x 0.5 = 0.25 of full.
        var mixer = new Mixer();
        mixer.Start(Tone(placed: false), 1f, true);
        Level(mixer);
        float full = Level(mixer).Left;

        mixer.VolumeEffects = 0.5f;
        Level(mixer);
        Assert.InRange(Level(mixer).Left / full, 0.49f, 0.51f);
        mixer.VolumeMusic = 0f;
        Level(mixer);
        Assert.InRange(Level(mixer).Left / full, 0.49f, 0.51f);
        mixer.VolumeMaster = 0.5f;
        Level(mixer);
        Assert.InRange(Level(mixer).Left / full, 0.24f, 0.26f);
        mixer.MasterVolume = 0f;
        Level(mixer);
        Assert.Equal(0f, Level(mixer).Left);
    }

    [Fact]
    public void PauseIsSilenceAndHoldsEveryVoiceWhereItWas()
    {
        var mixer = new Mixer();
        int voice = mixer.Start(Tone(seconds: 0.2f, placed: false), 1f, false);
        mixer.Paused = true;
        // No settling block here: the pause has to give exact zeros from its first frame. The same
        // 44100 frames finish the voice once the pause is lifted below, so still playing here
        // means its position was held.
        Assert.Equal(0f, Level(mixer, 44100).Left);
        Assert.True(mixer.IsPlaying(voice));

        mixer.Paused = false;
        Assert.True(Level(mixer, 4410).Left > 0.1f);
        Level(mixer, 44100);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void AClickIsHeardOnAPausePanelWhileTheRestHolds()
    {
        var mixer = new Mixer();
        int held = mixer.Start(Tone(seconds: 0.2f, placed: false), 1f, false);
        var click = new AudioClip("click", new float[2205].Select((_, i) => 0.9f * MathF.Sin(i * 0.3f)).ToArray()) { Placed = false, IgnoresPause = true };
        mixer.Paused = true;
        mixer.Start(click, 1f, false);

        // The 4500 frames outlast the click, so the next block must be exact silence while the
        // held voice still waits.
        Assert.True(Level(mixer, 4500).Left > 0.1f);
        Assert.Equal(0f, Level(mixer, 2205).Left);
        Assert.True(mixer.IsPlaying(held));
    }

    /// <summary>
    /// A voice lasts its clip length divided by pitch: 0.5 s at pitch 2 takes 0.25 s, at pitch 0.5
    /// a full second.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(2f, 0.25)]
    [InlineData(0.5f, 1.0)]
    public void PitchChangesHowLongAVoiceLasts(float pitch, double seconds)
    {
        var mixer = new Mixer();
        int voice = mixer.Start(Tone(seconds: 0.5f), 1f, false);
        mixer.SetPitch(voice, pitch);
        // Stops 200 frames short of the expected end; the next advance goes 200 past it, which
        // brackets the moment the voice ends.
        mixer.Advance((int)(seconds * Mixer.SampleRate) - 200);
        Assert.True(mixer.IsPlaying(voice));
        mixer.Advance(400);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void MusicGoesDownUnderAStingAndWhileAResultIsHeld()
    {
        var mixer = new Mixer();
        mixer.Start(Tone(bus: AudioBus.Music), 1f, true);
        Level(mixer);
        float full = Level(mixer).Left;

        mixer.HoldDuck(true);
        // Gives the music time to reach its ducked level before it is measured.
        Level(mixer, 22050);
        Assert.InRange(Level(mixer).Left / full, Mixer.DuckedMusic - 0.02f, Mixer.DuckedMusic + 0.02f);
        mixer.HoldDuck(false);
        Level(mixer, 22050);
        Assert.InRange(Level(mixer).Left / full, 0.98f, 1.02f);

        // Started at volume 0, so it adds nothing to the measured level and yet must still duck
        // the music.
        int sting = mixer.Start(Tone(seconds: 2f, hz: 1000f, placed: false, ducks: true), 0f, false);
        Level(mixer, 22050);
        Assert.InRange(Level(mixer).Left / full, Mixer.DuckedMusic - 0.02f, Mixer.DuckedMusic + 0.02f);
        mixer.Stop(sting);
        Level(mixer, 22050);
        Assert.InRange(Level(mixer).Left / full, 0.98f, 1.02f);
    }

    [Fact]
    public void WithEveryVoiceTakenTheOldestOneShotGivesWayButALoopDoesNot()
    {
        var mixer = new Mixer();
        int loop = mixer.Start(Tone(), 1f, true);
        int first = mixer.Start(Tone(), 1f, false);
        // Counts from 2 because the loop and the first one-shot already hold two voices; the next
        // Start finds none free. The loop is older than the first one-shot but must be passed
        // over.
        for (int i = 2; i < Mixer.MaxVoices; i++) mixer.Start(Tone(), 1f, false);
        int late = mixer.Start(Tone(), 1f, false);

        Assert.NotEqual(0, late);
        Assert.True(mixer.IsPlaying(loop));
        Assert.False(mixer.IsPlaying(first));
        Assert.Equal(Mixer.MaxVoices, mixer.Sounding);
    }
}
