namespace BikeRace.Tests;

public class CommandLineTests
{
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

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = CommandLine.Parse(
            new[] { "--scene", "BikeRace", "--level", "4", "--data-dir", "/tmp/x", "--seed", "7", "--headless", "--frames", "30", "--dt", "0.02", "--autopilot", "--no-ads" },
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
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AdvertisingIsReadyWhenAChosenSceneStartsUnlessNoAdsTurnedItOff(bool noAds, int ready)
    {
        var dir = Directory.CreateTempSubdirectory("bikerace-cli-").FullName;
        try
        {
            Scenes.Register(98, "CliAdsProbe", () => Prefs.SetInt("adsReady", AdsManagerWrapper.Instance?.InitSucceded == true ? 1 : 0));
            int code = GameHost.Run(new GameOptions { Scene = "CliAdsProbe", Headless = true, Frames = 2, DataDir = dir, NoAds = noAds });
            Assert.Equal(0, code);
            Assert.Equal(ready, Prefs.GetInt("adsReady"));
            Assert.Equal(noAds, AdService.Current is null);
        }
        finally
        {
            AdService.Current = null;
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
            Assert.NotEmpty(Directory.GetFiles(dir));
        }
        finally
        {
            Prefs.Use(new KeyValueStore());
            Directory.Delete(dir, recursive: true);
        }
    }
}
