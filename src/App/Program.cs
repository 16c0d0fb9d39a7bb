/*
 * Turns the arguments into one run and returns its exit code to the system. Bad arguments and help
 * end it early; otherwise a named tool or AppRunner does the work.
 */
namespace Brambor.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return ExitCodes.BadArguments;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        // Each tool returns its own exit code; with no tool named, control falls through to the
        // normal run.
        switch (options.Tool)
        {
            case "curve": return Tools.CurveTool.Run(options.ToolOperand!, options.Steps, Console.Out, Console.Error);
            case "monkey": return Tools.MonkeyTool.Run(options, Console.Out, Console.Error);
            case "soak": return Tools.SoakTool.Run(options, Console.Out, Console.Error);
        }
        return new AppRunner(options, Console.Out, Console.Error).Run();
    }
}
