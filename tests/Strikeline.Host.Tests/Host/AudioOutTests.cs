/*
 * Runs the game as a separate process with --audio-out and checks the WAV file, exit code and
 * output it leaves behind. xUnit creates a new instance for each test case, so every run has its
 * own temporary folder for the sound and game data, disposed afterwards.
 */
using Strikeline.Tests.Audio;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary><c>--audio-out</c>: the game's mix written to a WAV file, from the command line.</summary>
public sealed class AudioOutTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(90, "0.02")]
    [InlineData(61, "0.0166667")]
    public void AHeadlessRunWritesFramesTimesDtOfStereoSixteenBitSound(int frames, string dt)
    {
        string wav = folder.File("run.wav");

        var run = GameProcess.Run(["--headless", "--scene", "MainMenu", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--dt", dt, "--audio-out", wav, "--data", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var sound = SoundFile.Read(wav);
        Assert.Equal(44100, sound.Rate);
        Assert.Equal(2, sound.Channels);
        // For example, 90 frames of 0.02 s make 1.8 s, or 79380 sound frames. One frame either way
        // allows for rounding.
        double seconds = frames * double.Parse(dt, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(sound.Frames, (int)(seconds * 44100) - 1, (int)(seconds * 44100) + 1);
        Assert.Contains("Sound written:", run.Output);
    }

    [SkippableFact]
    public void AWindowedRunOfAFrameCountWritesFramesTimesDtAndPlaysItsSounds()
    {
        string? noX = GameProcess.WhyNoXServer();
        Skip.If(noX != null, noX);
        string wav = folder.File("window.wav");
        string script = folder.File("input.txt");
        // The script clicks Launch at frames 20 and 40. The 120 frames last two seconds, so the
        // first click falls at about 0.33 s, after the stretch that must be silent.
        File.WriteAllText(script, "20 click ui Launch\n40 click ui Launch\n");

        var run = GameProcess.Run(["--scene", "Demo", "--frames", "120", "--input", script, "--audio-out", wav, "--data", folder.Path], underXvfb: true);

        Assert.True(run.ExitCode == 0, run.Errors);
        var sound = SoundFile.Read(wav);
        Assert.InRange(sound.Frames, 2 * 44100 - 1, 2 * 44100 + 1);
        Assert.Equal(0f, sound.Peak(0, 0.3));
        Assert.True(sound.Peak(0.3, 2) > 0.05f, "the launches are heard");
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("missing/run.wav")]
    public void ASoundFileThatCannotBeWrittenStopsTheRunAtStartWithOneLine(string path)
    {
        // One case names an existing directory, the other a file whose parent does not exist and
        // must not be created.
        Directory.CreateDirectory(folder.File("folder"));

        var run = GameProcess.Run(["--headless", "--frames", "30", "--audio-out", folder.File(path), "--data", folder.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--audio-out", Assert.Single(run.ErrorLines));
        Assert.False(File.Exists(folder.File("missing/run.wav")));
    }
}
