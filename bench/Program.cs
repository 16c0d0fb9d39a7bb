using BenchmarkDotNet.Running;

namespace Brambor.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // A timed window run of the drawing (needs a display); everything else is BenchmarkDotNet.
        if (args.Length > 0 && args[0] == "window") return Rendering.WindowBench.Run(args[1..]);
        // Whole played days, headless, timed frame by frame.
        if (args.Length > 0 && args[0] == "day") return Game.DayRun.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
