using System.Diagnostics;

namespace BikeRace.Tests;

/// <summary>The game run as its own process from the test's output folder, with a data folder the test made.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game to its end; gives its exit code, standard output and standard error.</summary>
    public static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "BikeRace"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(300_000), "the game ran for more than five minutes");
        return (game.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A fresh data folder holding the race choices the front end would have stored.</summary>
    public static string DataFolder(string parent, int? opponents = null, int? laps = null)
    {
        var folder = Directory.CreateDirectory(Path.Combine(parent, "data-" + Guid.NewGuid().ToString("N"))).FullName;
        var store = KeyValueStore.Open(folder);
        if (opponents is { } o) store.SetInt("Opponents", o);
        if (laps is { } l) store.SetInt("Laps", l);
        store.Save();
        return folder;
    }

    /// <summary>The hash a <c>--hash</c> run printed.</summary>
    public static string HashIn(string output)
    {
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("Hash: ", StringComparison.Ordinal));
        Assert.True(line is not null, "the run printed no hash:\n" + output);
        return line!["Hash: ".Length..].Split(' ')[0];
    }
}
