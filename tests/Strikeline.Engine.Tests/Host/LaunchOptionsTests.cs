/*
 * Checks how LaunchOptions.Parse turns command-line words into options. Good input gives an
 * options object and a null error; bad input gives null and a reason on one line. The tests cover
 * every option set at once, the defaults, the refusals and the wrapping of large seeds.
 */
using Strikeline.Platform.Core;

namespace Strikeline.Tests.Host;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // Values come both as the next word and after an equals sign, as in --height=1080. The -7
        // shows that a leading dash does not stop a word from being a value.
        var o = LaunchOptions.Parse(
            ["--headless", "--scene", "MainMenu", "--frames", "30", "--dt", "0.02", "--seed", "-7", "--dump", "d.json",
             "--data", "store", "--input", "in.txt", "--fullscreen", "--width", "1920", "--height=1080", "--mission", "12", "--autoplay", "--max-fps", "144", "--version"],
            out var error)!;

        Assert.Null(error);
        Assert.True(o.Headless);
        Assert.Equal("MainMenu", o.Scene);
        Assert.Equal(30, o.Frames);
        Assert.Equal(0.02f, o.FixedDelta);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("d.json", o.Dump);
        Assert.Equal("store", o.DataFolder);
        Assert.Equal("in.txt", o.InputScript);
        Assert.True(o.Fullscreen);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.Equal(12, o.Mission);
        Assert.True(o.Autoplay);
        Assert.Equal(144, o.MaxFps);
        Assert.True(o.Version);
    }

    [Theory]
    [InlineData("low", 0)]
    [InlineData("medium", 1)]
    [InlineData("HIGH", 2)]
    public void QualityNamesALevelForOneRun(string name, int level)
    {
        Assert.Equal(level, LaunchOptions.Parse(["--quality", name], out _)!.Quality);
        // Without the option Quality stays null, which keeps "not given" apart from level 0,
        // "low".
        Assert.Null(LaunchOptions.Parse([], out _)!.Quality);
    }

    [Fact]
    public void NoOptionsStartAWindowAtSceneZeroInRealTime()
    {
        var o = LaunchOptions.Parse([], out var error)!;
        Assert.Null(error);
        // Compares by Equals, so an empty command line must give the same options as Default; the
        // lines after it pin what those defaults are.
        Assert.Equal(LaunchOptions.Default, o);
        Assert.False(o.Headless);
        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.Null(o.FixedDelta);
        Assert.Null(o.Mission);
        Assert.Null(o.MaxFps);
        Assert.Equal((1280, 720), (o.Width, o.Height));
    }

    /// <summary>
    /// Numeric limits are tested from just outside, such as mission 40 where 39 is the last
    /// allowed. "--scene --headless" shows that another option is not taken as a value, while
    /// "--mission -3" is read as a value and fails on its range. Quality takes names only, so "1"
    /// is refused although it is a level number. The screenshot case is refused for the
    /// combination, not for either option alone.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--bogus'", "--bogus")]
    [InlineData("Unknown option 'demo'", "demo")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--frames needs a whole number from 1", "--frames", "0")]
    [InlineData("--frames needs a whole number from 1", "--frames", "ten")]
    [InlineData("--width needs a whole number from 320 to 16384", "--width", "100")]
    [InlineData("--mission needs a whole number from 0 to 39", "--mission", "-3")]
    [InlineData("--mission needs a whole number from 0 to 39", "--mission", "40")]
    [InlineData("--dt needs a time in seconds above 0", "--dt", "0")]
    [InlineData("--dt needs a time in seconds above 0", "--dt", "NaN")]
    [InlineData("--dt needs a time in seconds above 0", "--dt", "5")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--max-fps needs a whole number from 0 to 1000", "--max-fps", "-1")]
    [InlineData("--max-fps needs a whole number from 0 to 1000", "--max-fps", "fast")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--seed needs a whole number", "--seed", "-")]
    [InlineData("--seed needs a whole number", "--seed", "0x10")]
    [InlineData("--seed needs a whole number", "--seed", " 5")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "shot.png")]
    [InlineData("--quality needs low, medium or high", "--quality", "ultra")]
    [InlineData("--quality needs low, medium or high", "--quality", "1")]
    public void ABadCommandLineIsOneClearReason(string reason, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
        Assert.DoesNotContain("\n", error!);
    }

    /// <summary>
    /// The seed keeps the low 32 bits, read as a signed int. 2147483648 is 2^31 and becomes
    /// int.MinValue, 4294967297 is 2^32 + 1 and becomes 1, and 9223372036854775807 has all its low
    /// 32 bits set and becomes -1. Length is no reason to refuse, as the zero-padded 42 shows.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("-7", -7)]
    [InlineData("+7", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483648", int.MinValue)]
    [InlineData("4294967297", 1)]
    [InlineData("-4294967297", -1)]
    [InlineData("9223372036854775807", -1)]
    [InlineData("000000000000000000000000000000000000042", 42)]
    [InlineData("123456789012345678901234567890", 1312754386)]
    public void AnyWholeNumberIsASeedTakenModulo2To32(string text, int seed)
    {
        var o = LaunchOptions.Parse(["--seed", text], out var error);
        Assert.Null(error);
        Assert.Equal(seed, o!.Seed);
    }
}
