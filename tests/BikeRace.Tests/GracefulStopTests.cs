/*
 * Starts the built game on a temporary data folder, waits for its lock file, shows that a second
 * copy is turned away, then sends SIGTERM and checks what the first copy leaves behind. The order
 * matters: the second copy must start while the first still holds the folder, and the store must
 * be absent before the signal for its later presence to prove anything.
 */
using System.Diagnostics;

namespace BikeRace.Tests;

/// <summary>The game run as its own process, as a player or a service manager would start and stop it.</summary>
public class GracefulStopTests
{
    private static Process StartGame(string dataDir, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "BikeRace"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Polls every 50 ms and gives up early if the game has ended, so a crash at startup fails at
    /// once instead of after the 60 s limit.
    /// </summary>
    private static void WaitFor(Func<bool> condition, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(game.HasExited, "the game ended before it was running");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the game never got going");
            Thread.Sleep(50);
        }
    }

    [Fact]
    public async Task SigtermSavesTheStorePrintsTheStandingsAndASecondCopyMeanwhileIsRefused()
    {
        var dir = Directory.CreateTempSubdirectory("bikerace-stop-").FullName;
        try
        {
            // No --frames is given, so the run does not end by itself and the signal is what stops
            // it.
            using var game = StartGame(dir, "--headless", "--scene", "BikeRace");
            // Both pipes are drained while the game runs; a full pipe nobody reads would block the
            // game and it would never exit.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            WaitFor(() => File.Exists(Path.Combine(dir, DataFolderLock.FileName)), game);
            Thread.Sleep(1000);

            using (var second = StartGame(dir, "--headless", "--scene", "BikeRace", "--frames", "1"))
            {
                string refused = second.StandardError.ReadToEnd();
                second.WaitForExit();
                Assert.Equal(1, second.ExitCode);
                Assert.Contains("another copy of BikeRace is already using the data folder", refused);
            }
            Assert.False(File.Exists(Path.Combine(dir, KeyValueStore.FileName)), "nothing is saved before the stop");

            // Process.Kill would end the game without letting it clean up, so the kill command is
            // used to send a signal the game can handle.
            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(game.WaitForExit(30_000), "the game stops on SIGTERM");

            Assert.Equal(0, game.ExitCode);
            Assert.Contains("Race type:", await output);
            Assert.True(File.Exists(Path.Combine(dir, KeyValueStore.FileName)), await errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
