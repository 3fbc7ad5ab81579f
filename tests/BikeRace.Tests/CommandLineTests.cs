/*
 * Exercises the command line twice over: argument lists go through CommandLine.Parse, and
 * ready-made GameOptions go through GameHost.Run inside the test process. A usage error gives null
 * options and code 2, while a folder or file name that cannot be used is found by Run and gives
 * code 1. The tests that race no level register a tiny probe scene, run it headless into a
 * temporary data folder, then read what it left in Prefs, AdService or on disk. Console.Error and
 * Prefs belong to the whole process, so finally blocks replace them before the folder is deleted.
 */
namespace BikeRace.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The rows fail for different reasons: an unknown option, a value that is not a number, a time
    /// step of zero, two options that exclude each other, and a word that belongs to no option.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--dt", "0")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("stray")]
    public void UsageErrorsPrintTheUsageAndGiveExitCode2(params string[] args)
    {
        var error = new StringWriter();
        var options = CommandLine.Parse(args, error, new StringWriter(), out int code);
        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Contains("usage: BikeRace", error.ToString());
    }

    /// <summary>
    /// The range rows sit just outside both ends: 10 and -1 for 0..9, 100 and -1 for 0..99. The
    /// params array takes whatever follows the expected message in a row.
    /// </summary>
    [Theory]
    [InlineData("error: --seed expects a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("error: --frames expects a whole number, not '1.5'", "--frames", "1.5")]
    [InlineData("error: --dt expects a number of seconds, not 'fast'", "--dt", "fast")]
    [InlineData("error: --level must be 0..9, not 10", "--level", "10")]
    [InlineData("error: --level must be 0..9, not -1", "--level", "-1")]
    [InlineData("error: --opponents must be 0..99, not 100", "--opponents", "100")]
    [InlineData("error: --opponents must be 0..99, not -1", "--opponents", "-1")]
    public void BadValuesAreUsageErrorsInPlainWords(string message, params string[] args)
    {
        var error = new StringWriter();

        Assert.Null(CommandLine.Parse(args, error, new StringWriter(), out int code));

        Assert.Equal(2, code);
        // Only the first line is compared, because the usage text may follow it; trimming '\r'
        // makes the check hold for either newline style.
        Assert.Equal(message, error.ToString().Split('\n')[0].TrimEnd('\r'));
        // An exception's type name, such as one starting with "System.", must not reach the
        // player.
        Assert.DoesNotContain("System.", error.ToString());
    }

    /// <summary>
    /// The options are built by a function because the temporary folder exists only once the test
    /// runs; for the same reason the messages carry a {dir} mark that the test replaces with the
    /// real path.
    /// </summary>
    public static TheoryData<string, Func<string, GameOptions>, string> UnusableFolders => new()
    {
        { "empty data dir", _ => new GameOptions { DataDir = "" }, "error: --data-dir needs a folder name" },
        { "data dir is a file", dir => new GameOptions { DataDir = Path.Combine(dir, "file") }, "error: the data folder '{dir}/file' is a file, not a folder" },
        { "empty screenshot", dir => new GameOptions { DataDir = dir, Screenshot = "" }, "error: --screenshot needs a file name" },
        { "screenshot is a folder", dir => new GameOptions { DataDir = dir, Screenshot = dir }, "error: --screenshot '{dir}' is a folder; give a file name such as shot.png" },
        { "screenshot folder missing", dir => new GameOptions { DataDir = dir, Screenshot = Path.Combine(dir, "none", "x.png") }, "error: the folder of --screenshot '{dir}/none/x.png' does not exist" },
        { "empty audio out", dir => new GameOptions { DataDir = dir, Headless = true, AudioOut = " " }, "error: --audio-out needs a file name" },
        { "audio out is a folder", dir => new GameOptions { DataDir = dir, Headless = true, AudioOut = dir }, "error: --audio-out '{dir}' is a folder; give a file name such as race.wav" },
        { "audio out folder missing", dir => new GameOptions { DataDir = dir, Headless = true, AudioOut = Path.Combine(dir, "none", "x.wav") }, "error: the folder of --audio-out '{dir}/none/x.wav' does not exist" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AnUnusableFolderIsOneLineAndExitCode1(string name, Func<string, GameOptions> options, string message)
    {
        var dir = Directory.CreateTempSubdirectory("bikerace-cli-").FullName;
        // Gives the "data dir is a file" row an existing file to point at; the other rows ignore
        // it.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        var error = new StringWriter();
        // Run is handed no writer, so its message is caught by swapping the process-wide
        // Console.Error, which must be put back even when an assertion fails.
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            // The row's name is in both tuples only so that a failure shows which case broke.
            Assert.Equal((name, 1), (name, GameHost.Run(options(dir))));
            // Comparing the whole text, newline included, proves that one line is printed and
            // nothing after it, neither usage nor stack trace.
            Assert.Equal(message.Replace("{dir}", dir) + Environment.NewLine, error.ToString());
        }
        finally
        {
            Console.SetError(before);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Switches without a value stand between options with one, so an option that took one
        // argument too many or too few would upset those after it.
        var options = CommandLine.Parse(
            new[] { "--scene", "BikeRace", "--level", "4", "--data-dir", "/tmp/x", "--seed", "7", "--headless", "--frames", "30", "--dt", "0.02", "--autopilot", "--no-ads", "--audio-out", "race.wav", "--opponents", "19" },
            new StringWriter(), new StringWriter(), out int code)!;
        Assert.Equal(0, code);
        Assert.Equal("BikeRace", options.Scene);
        Assert.Equal(4, options.Level);
        Assert.Equal("/tmp/x", options.DataDir);
        Assert.Equal(7, options.Seed);
        Assert.True(options.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal(0.02f, options.Dt);
        Assert.True(options.Autopilot);
        Assert.True(options.NoAds);
        Assert.Equal("race.wav", options.AudioOut);
        Assert.Equal(19, options.Opponents);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AdvertisingIsReadyWhenAChosenSceneStartsUnlessNoAdsTurnedItOff(bool noAds, int ready)
    {
        var dir = Directory.CreateTempSubdirectory("bikerace-cli-").FullName;
        try
        {
            // The scene's builder notes whether advertising is ready at the moment the scene
            // starts, which is the point under test; checking after the run would not show the
            // order. A missing manager makes the comparison false and stores 0.
            Scenes.Register(98, "CliAdsProbe", () => Prefs.SetInt("adsReady", AdsManagerWrapper.Instance?.InitSucceded == true ? 1 : 0));
            int code = GameHost.Run(new GameOptions { Scene = "CliAdsProbe", Headless = true, Frames = 2, DataDir = dir, NoAds = noAds });
            Assert.Equal(0, code);
            // Prefs still holds the run's values here, so this has to come before the finally
            // block puts an empty store in place.
            Assert.Equal(ready, Prefs.GetInt("adsReady"));
            Assert.Equal(noAds, AdService.Current is null);
        }
        finally
        {
            // Current outlives the run, so it is cleared to keep a later test from finding this
            // run's service.
            AdService.Current = null;
            Prefs.Use(new KeyValueStore());
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AudioOutWritesTheMixOfTheWholeRunToAClosedWaveFile()
    {
        var dir = Directory.CreateTempSubdirectory("bikerace-cli-").FullName;
        try
        {
            string wav = Path.Combine(dir, "run.wav");
            // A looping or one-second tone gives the mixer something to play; the assertions below
            // look at the length of the file, not at its sound.
            Scenes.Register(97, "CliAudio", () => new SceneObject("Hum").AddComponent<AudioSource>().Clip = AudioSynth.Tone("hum", 200f, 1f));
            int code = GameHost.Run(new GameOptions { Scene = "CliAudio", Headless = true, Frames = 60, DataDir = dir, AudioOut = wav, NoAds = true });
            var file = File.ReadAllBytes(wav);

            Assert.Equal(0, code);
            // The sound data starts after a 58-byte header whose last four bytes, 54 to 57, hold
            // the data length. They match the real size only if the header was completed when the
            // file was closed.
            Assert.Equal(file.Length - 58, BitConverter.ToInt32(file, 54));
            // Sixty frames must come to one second of sound at 8 bytes per sample step, with no
            // frame lost at the start or the end.
            Assert.Equal(AudioSystem.CaptureSampleRate * 8, file.Length - 58);
        }
        finally
        {
            Prefs.Use(new KeyValueStore());
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void HeadlessRunOfAnEmptySceneExitsZeroAndSavesTheStoreInTheDataDir()
    {
        var dir = Directory.CreateTempSubdirectory("bikerace-cli-").FullName;
        try
        {
            Scenes.Register(99, "CliEmpty", () => Prefs.SetInt("probe", 1));
            int code = GameHost.Run(new GameOptions { Scene = "CliEmpty", Headless = true, Frames = 5, DataDir = dir });
            Assert.Equal(0, code);
            // The probe value set by the scene is never saved by the test itself, so a file here
            // means that the run saved the store on its way out.
            Assert.NotEmpty(Directory.GetFiles(dir));
        }
        finally
        {
            // Detaches Prefs from the store of the folder that is about to be deleted.
            Prefs.Use(new KeyValueStore());
            Directory.Delete(dir, recursive: true);
        }
    }
}
