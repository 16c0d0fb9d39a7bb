/*
 * Measures how long the game takes from process start to a visible menu. The plain call acts as a
 * parent: it starts this program again with --once for each sample, one after another, and reads a
 * single number from the child's output. The child boots the game in a temporary data folder,
 * steps it until the menu shows, and prints the elapsed milliseconds. The two sides agree through
 * that output and the exit code, so the child must write nothing else to standard output.
 */
using System.Diagnostics;
using System.Globalization;
using Brambor.Engine.Content;
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;

namespace Brambor.Bench.Startup;

/// <summary>
/// Time from process start to the menu shown, booting the game as the app does (save in a fresh
/// data folder, content, the start scene, the saved level), headless or in the window. Runs
/// itself once per sample so each one pays the whole start of a process.
/// Usage: Brambor.Bench.Startup [--window] [--runs N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool window = args.Contains("--window");
        // Checked before the rest, so a child never starts children of its own.
        if (args.Contains("--once")) return Once(window);

        int runs = 7;
        int i = Array.IndexOf(args, "--runs");
        if (i >= 0 && i + 1 < args.Length) runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        if (window && !WindowHost.HasDisplay())
        {
            Console.Error.WriteLine(WindowHost.NoDisplayMessage);
            return 2;
        }
        var samples = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // When the process path is not this program's own executable, as when started through
            // dotnet, the assembly path has to come first so that the host knows what to load.
            if (!Environment.ProcessPath!.EndsWith("Brambor.Bench.Startup", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(Program).Assembly.Location);
            start.ArgumentList.Add("--once");
            if (window) start.ArgumentList.Add("--window");
            using var child = Process.Start(start)!;
            // Read to the end before waiting; a child blocked on a full pipe would never exit.
            // Errors are not redirected and go straight to the console.
            string output = child.StandardOutput.ReadToEnd().Trim();
            child.WaitForExit();
            if (child.ExitCode != 0 || !double.TryParse(output, CultureInfo.InvariantCulture, out double ms))
            {
                Console.Error.WriteLine($"run {r + 1} failed (exit {child.ExitCode}): {output}");
                return 1;
            }
            samples.Add(ms);
        }
        // The median, best and worst below are picked by index from the sorted list. Seven samples
        // give index 3, the middle; an even count gives the upper of the two middle ones.
        samples.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(window ? "window" : "headless")}: process start to menu shown, median {samples[samples.Count / 2]:0} ms, best {samples[0]:0} ms, worst {samples[^1]:0} ms over {runs} runs ({string.Join(", ", samples.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))})"));
        return 0;
    }

    private static int Once(bool window)
    {
        // The process id gives each child its own folder, so that it starts without an earlier
        // sample's save.
        string dataDir = Path.Combine(Path.GetTempPath(), "brambor-startup-" + Environment.ProcessId);
        try
        {
            // Set before the game starts, so the boot works on the fresh save.
            Preferences.Current = PreferenceStore.Open(Path.Combine(dataDir, GameEntry.SaveFileName));
            using var runtime = new Runtime();
            WindowHost? host = window ? new WindowHost(runtime, new WindowOptions { Audio = false, VSync = false }) : null;
            GameEntry.Start(runtime, new GameOptions(dataDir, null, ContentPaths.FindRoot()));
            // Gives up after 600 frames; the exit code below then reports the failure.
            for (int f = 0; f < 600 && !MenuShown(); f++) Step(runtime, host);
            Step(runtime, host);   // the frame that draws the menu
            // The start time comes from the operating system, so loading the .NET runtime is
            // included. It is read before the host is disposed, which keeps the teardown out.
            var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
            host?.Dispose();
            Console.WriteLine(elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture));
            return MenuShown() ? 0 : 1;
        }
        finally
        {
            // The runtime is already disposed here. The current store is replaced before its
            // folder goes, and a folder that cannot be deleted does not spoil the sample.
            Preferences.Current = PreferenceStore.CreateInMemory();
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Headless frames advance by a fixed 1/60 s, while the window host steps by its own means.
    /// </summary>
    private static void Step(Runtime runtime, WindowHost? host)
    {
        if (host is not null) host.Step();
        else runtime.RunFrame(1f / 60f);
    }

    /// <summary>
    /// False while no UI is registered yet, so it can be polled from the first frame of the boot.
    /// </summary>
    private static bool MenuShown() => ServiceLocator.Get<UI.UI>() is { } ui && ui.MenuScreen && ui.MenuScreen.Object.ActiveInHierarchy;
}
