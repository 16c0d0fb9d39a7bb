/*
 * Runs the real program three times on one data folder to check that only one game at a time may
 * use it. The first run is left going without a frame limit, the second must exit with 2 and name
 * the folder, and the third must start normally once the first has been killed. The order matters:
 * the second launch has to wait until the first is known to hold the lock.
 */
using System.Diagnostics;

namespace Brambor.App.Tests;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_launch_on_a_data_folder_in_use_refuses_and_a_killed_game_leaves_no_lock_behind()
    {
        string dir = AppProcess.TempDir();
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { AppProcess.AppDll, "--headless", "--data-dir", dir }) start.ArgumentList.Add(a);
        using (var first = Process.Start(start)!)
        {
            try
            {
                // Both pipes are redirected, so they must be drained; a full pipe would block the
                // first game.
                first.ErrorDataReceived += (_, _) => { };
                first.OutputDataReceived += (_, _) => { };
                first.BeginErrorReadLine();
                first.BeginOutputReadLine();
                WaitUntilLocked(dir, first);

                var second = AppProcess.Run(["--headless", "--frames", "1", "--data-dir", dir]);
                Assert.Equal(2, second.ExitCode);
                Assert.Equal($"Brambor is already running with this data folder: {dir}", second.Stderr.Trim());
            }
            finally
            {
                // A kill gives the game no chance to clean up, which is the case under test. The
                // wait ensures the process is gone before the third launch.
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
            }
        }

        var third = AppProcess.Run(["--headless", "--frames", "1", "--data-dir", dir]);
        Assert.True(third.ExitCode == 0, third.Stderr);
        Directory.Delete(dir, recursive: true);
    }

    // The game opens its log only once it holds the lock; probing the lock itself could take it first.
    private static void WaitUntilLocked(string dir, Process owner)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(dir, "brambor.log")))
        {
            Assert.False(owner.HasExited, "the first game ended early");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the first game never opened its data folder");
            Thread.Sleep(50);
        }
    }
}
