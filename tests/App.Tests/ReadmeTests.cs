/*
 * Keeps the README honest: it cuts the example script and its command out of the text, runs them
 * and checks the outcome in the saved screenshot and the state dump on standard output. Changing
 * the wording or layout around the example can break the match.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Brambor.App.Tests;

/// <summary>The README's example does what it says, run exactly as it stands.</summary>
public partial class ReadmeTests
{
    [WindowFact]
    public void The_example_script_runs_as_written_and_starts_a_run()
    {
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display.");
        string readme = File.ReadAllText(Path.Combine(Path.GetDirectoryName(Brambor.Engine.Content.ContentPaths.FindRoot())!, "README.md"));
        var example = ExampleRegex().Match(readme);
        Assert.True(example.Success, "the README has no example script followed by its command");
        string dir = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "demo.json"), example.Groups["script"].Value);

        // The command as printed, with the program built here and a fresh data folder.
        var args = example.Groups["args"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        int data = args.IndexOf("--data-dir");
        Assert.True(data >= 0, "the example command names no data folder");
        // The argument after the flag is replaced, so the run neither finds nor leaves a saved
        // game in the printed folder.
        args[data + 1] = Path.Combine(dir, "data");
        Assert.StartsWith("xvfb-run", example.Groups["prefix"].Value);

        // Starting in the temporary folder lets the script's relative paths resolve there. The
        // xvfb-run prefix is checked but not executed.
        var run = AppProcess.Run(args, workingDirectory: dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(Path.Combine(dir, "out", "steered.png")), "the example's screenshot was not saved");
        using var dump = JsonDocument.Parse(run.Stdout);
        Assert.Equal("Play", dump.RootElement.GetProperty("gameState").GetString());
        Assert.True(dump.RootElement.GetProperty("player").GetProperty("distance").GetDouble() > 1);
    }

    /// <summary>
    /// Singleline lets the script span lines; the command must be indented by four spaces, one
    /// blank line below the block.
    /// </summary>
    [GeneratedRegex("```json\\n(?<script>\\[.*?\\])\\n```\\n\\n    (?<prefix>[^\\n]*?)dotnet run --project src/App -- (?<args>[^\\n]+)", RegexOptions.Singleline)]
    private static partial Regex ExampleRegex();
}
