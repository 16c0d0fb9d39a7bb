/*
 * Turns the argument list into an AppOptions record, or into null and a one-line error at the
 * first mistake. Parse works in two passes: a loop reads the arguments one by one and checks each
 * value alone, then the checks after the loop compare options with each other, so the order in
 * which they were typed does not matter. An option that was not given stays null or false in the
 * record, and the second pass relies on that to tell what was asked for. Apart from reading the
 * arguments it touches nothing outside: paths are not opened or looked up here.
 */
using System.Globalization;

namespace Brambor.App;

/// <summary>Parses the command line; every mistake is one line naming the argument.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Written by hand, not built from the parser: a new option needs its line here, its case in
    /// Parse and its name in IsKnown. The limits below do not appear in this text; a user meets
    /// them in the error messages.
    /// </summary>
    public const string Usage = """
        Usage: Brambor.App [options]

        Plays the game in a window unless told otherwise.

          --headless          run without a window (fixed 1/60 s frames on a virtual 540x960 screen)
          --frames N          stop after N frames
          --script FILE       run the scripted input steps in FILE (a JSON array), then exit
                              (or run on until --frames N)
          --screenshot FILE   save the last frame as a PNG (needs a window)
          --dump              print the game's state as one JSON object on standard output at exit
          --data-dir DIR      where saves, the log and analytics go
                              (default: $XDG_DATA_HOME/brambor or ~/.local/share/brambor)
          --seed N            seed the random source (a whole number)
          --cheats            F1 shows and hides the level-select screen
          --showcase WHAT     show every look of the girl (girls) or every guy of the deck (guys)
                              side by side instead of the game
          --tool curve NAME   print samples of a data asset's curve (NAME: Asset.Field or Field), then exit
          --steps N           how many samples --tool curve prints (default 10)
          --tool monkey       play headless with random input and report exceptions, error lines,
                              a stuck game and an unsound save (with --seed, --seconds, --data-dir, --record)
          --seconds S         game time the monkey plays (default 300)
          --record FILE       where the monkey writes its input as a script (default: in its data folder)
          --tool soak         play days in a row headless and report the heap and scene objects per day
                              (with --seed, --days, --data-dir)
          --days N            days the soak plays (default 30)
          --help              show this help

        Exit codes: 0 done, 1 a script step or screenshot failed, the content cannot be played,
        the curve has no keys or the monkey or soak found faults; 2 bad arguments (an unknown curve
        too) or no display.
        """;

    /// <summary>The options, or null with a one-line error.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // The record's properties are init-only, so each option replaces this variable with a
        // changed copy.
        var options = new AppOptions();
        // Holds names after the "=value" part is cut off, so "--seed=1 --seed 2" counts as a
        // repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits "--frames=60" into the name "--frames" and the value "60". Only the first "="
            // splits, so a value may contain more of them. The eq > 2 test demands at least one
            // character of name after the dashes, so "--=x" stays whole and ends up as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                // "--seed=" gives an empty string here, not null, so it counts as a value that was
                // given and the option's own check refuses it.
                inline = arg[(eq + 1)..];
            }
            // Done before the repeat check, so "-h" and "--help" are one name from here on.
            if (name == "-h") name = "--help";
            if (!seen.Add(name) && IsKnown(name))
            {
                error = $"{name} is given more than once.";
                return null;
            }

            // Gives the option's value: the inline one if present, else the next argument, or null
            // when there is none. Taking the next argument moves the loop's own i past it, so call
            // this once per option; a second call would swallow another word. Only a leading "--"
            // stops it, which lets "--seed -5" through.
            string? Value()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (name)
            {
                case "--help":
                    // Returns at once, so later arguments are not read and the checks after the
                    // loop are skipped. A mistake before it has already ended the parse.
                    return options with { Help = true };
                case "--headless":
                case "--dump":
                case "--cheats":
                    // Catches "--dump=yes". In "--dump yes" the extra word is left for the next
                    // turn of the loop, which refuses it as an unexpected argument.
                    if (inline is not null) { error = $"{name} takes no value."; return null; }
                    // The last arm stands for --cheats, the only label left of the three; a fourth
                    // flag needs an arm of its own or it would switch cheats on.
                    options = name switch
                    {
                        "--headless" => options with { Headless = true },
                        "--dump" => options with { Dump = true },
                        _ => options with { Cheats = true },
                    };
                    break;
                case "--tool":
                {
                    string? v = Value();
                    if (v is null)
                    {
                        error = $"--tool needs a tool name (known: {KnownTools}).";
                        return null;
                    }
                    // Case matters: "Curve" is refused.
                    if (v is not ("curve" or "monkey" or "soak"))
                    {
                        error = $"Unknown tool '{v}' (known: {KnownTools}).";
                        return null;
                    }
                    if (v != "curve")
                    {
                        options = options with { Tool = v };
                        break;
                    }
                    // The curve's name is a second word, read straight from the list. Value()
                    // would not do: for "--tool=curve Asset.Field" it would hand back the inline
                    // "curve" again.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                    {
                        error = "--tool curve needs a curve name, such as StaticData.GuyFlyAnimationCurve.";
                        return null;
                    }
                    // Steps over the name, or the next turn of the loop would refuse it as an
                    // unexpected argument.
                    options = options with { Tool = v, ToolOperand = args[++i] };
                    break;
                }
                case "--showcase":
                {
                    string? v = Value();
                    // A missing value is null and fails this pattern too; the message adds the
                    // "got" part only when there was a value to show.
                    if (v is not ("girls" or "guys"))
                    {
                        error = $"--showcase needs girls or guys{(v is null ? "" : $" (got '{v}')")}.";
                        return null;
                    }
                    options = options with { Showcase = v };
                    break;
                }
                case "--steps":
                {
                    string? v = Value();
                    // NumberStyles.None takes plain digits only, so "+5", "-5" and " 5" fail, and
                    // a number too large for int makes TryParse return false instead of throwing.
                    // Both 1 and MaxSteps are accepted.
                    if (v is null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxSteps)
                    {
                        error = $"--steps needs a whole number of samples from 1 to {MaxSteps}{(v is null ? "" : $" (got '{v}')")}.";
                        return null;
                    }
                    options = options with { Steps = n };
                    break;
                }
                case "--seconds":
                {
                    string? v = Value();
                    // A decimal point is allowed but no sign or exponent: "1.5" passes, "-1" and
                    // "1e3" do not. The invariant culture keeps the point as the separator
                    // whatever the system's language. Zero is refused, while MaxToolSeconds itself
                    // is accepted.
                    if (v is null || !double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
                        || seconds <= 0 || seconds > MaxToolSeconds)
                    {
                        error = $"--seconds needs a number of seconds above 0, at most {MaxToolSeconds}{(v is null ? "" : $" (got '{v}')")}.";
                        return null;
                    }
                    options = options with { Seconds = seconds };
                    break;
                }
                case "--days":
                {
                    string? v = Value();
                    // Digits only, as for --steps, with MaxDays included in the range.
                    if (v is null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int days) || days < 1 || days > MaxDays)
                    {
                        error = $"--days needs a whole number of days from 1 to {MaxDays}{(v is null ? "" : $" (got '{v}')")}.";
                        return null;
                    }
                    options = options with { Days = days };
                    break;
                }
                case "--frames":
                {
                    string? v = Value();
                    // There is no limit of its own at the top, but the value must fit an int:
                    // 2147483648 is refused.
                    if (v is null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = $"--frames needs a whole number of frames, 1 or more{(v is null ? "" : $" (got '{v}')")}.";
                        return null;
                    }
                    options = options with { Frames = n };
                    break;
                }
                case "--seed":
                {
                    string? v = Value();
                    // The one whole-number option that may carry a sign. Zero is a valid seed,
                    // distinct from null, which means that no seed was given.
                    if (v is null || !int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    {
                        error = $"--seed needs a whole number{(v is null ? "" : $" (got '{v}')")}.";
                        return null;
                    }
                    options = options with { Seed = s };
                    break;
                }
                case "--script":
                case "--screenshot":
                case "--record":
                case "--data-dir":
                {
                    string? v = Value();
                    // Covers a missing value, "--script=" and a name of blanks alike. Whether the
                    // file or folder exists is not checked here.
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = $"{name} needs a {(name == "--data-dir" ? "folder" : "file")} name.";
                        return null;
                    }
                    // The last arm is --data-dir, the only label of the four not named above it.
                    options = name switch
                    {
                        "--script" => options with { ScriptPath = v },
                        "--screenshot" => options with { ScreenshotPath = v },
                        "--record" => options with { RecordPath = v },
                        _ => options with { DataDir = v },
                    };
                    break;
                }
                default:
                    // Shows the argument as typed, with any "=value" part. The leading dash
                    // decides the wording: "-x" is an unknown option, a bare "x" an unexpected
                    // argument.
                    error = arg.StartsWith('-') ? $"Unknown option '{arg}' (see --help)." : $"Unexpected argument '{arg}' (see --help).";
                    return null;
            }
        }

        // Runs once everything is read, so "--seconds 60 --tool monkey" is as good as the reverse
        // order.
        if (options.Tool is { } tool)
        {
            // A tool runs instead of the game, so the options of a run mean nothing to it; each
            // tool takes its own few.
            string? foreign = options switch
            {
                { Headless: true } => "--headless",
                { Frames: not null } => "--frames",
                { ScriptPath: not null } => "--script",
                { ScreenshotPath: not null } => "--screenshot",
                { Dump: true } => "--dump",
                { Cheats: true } => "--cheats",
                { Showcase: not null } => "--showcase",
                { DataDir: not null } when tool == "curve" => "--data-dir",
                { Seed: not null } when tool == "curve" => "--seed",
                { Steps: not null } when tool != "curve" => "--steps",
                { Seconds: not null } when tool != "monkey" => "--seconds",
                { RecordPath: not null } when tool != "monkey" => "--record",
                { Days: not null } when tool != "soak" => "--days",
                _ => null,
            };
            // The first matching arm wins, so one option is named even when several clash: --tool
            // soak with --steps 3 and --frames 5 reports --frames.
            if (foreign is not null)
            {
                error = $"{foreign} cannot be used with --tool {tool}.";
                return null;
            }
        }
        else if (options switch
                 {
                     { Steps: not null } => "--steps is an option of --tool curve.",
                     { Seconds: not null } => "--seconds is an option of --tool monkey.",
                     { RecordPath: not null } => "--record is an option of --tool monkey.",
                     { Days: not null } => "--days is an option of --tool soak.",
                     _ => null,
                 } is { } toolOnly)
        {
            // Reached when no tool was chosen but an option that belongs to one was given, such as
            // "--steps 5" alone.
            error = toolOnly;
            return null;
        }
        // With a tool chosen, either option has already been refused above, so this decides only
        // for runs without one.
        if (options is { Showcase: not null, Cheats: true })
        {
            error = "--cheats cannot be used with --showcase: the showcase has no screens.";
            return null;
        }

        if (options.ScreenshotPath is { } shot)
        {
            if (options.Headless)
            {
                error = "--screenshot needs a window; it cannot be used with --headless.";
                return null;
            }
            // Looks at the name's ending only and ignores case, so "shot.PNG" passes.
            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                error = $"--screenshot writes a PNG; give a file name ending in .png (got '{shot}').";
                return null;
            }
        }
        // The error is still null here: each place that sets it returns null straight after.
        return options;
    }

    /// <summary>The most samples a curve tool prints.</summary>
    public const int MaxSteps = 10_000;

    /// <summary>The longest monkey run: a week of game time.</summary>
    public const double MaxToolSeconds = 604_800;

    /// <summary>The most days a soak plays.</summary>
    public const int MaxDays = 10_000;

    /// <summary>
    /// Text for error messages only. The names accepted are those in the pattern under --tool, so
    /// change the two together.
    /// </summary>
    private const string KnownTools = "curve, monkey, soak";

    /// <summary>
    /// Must name the same options as the cases in Parse. One left out here would still be parsed,
    /// but a repeat of it would go unreported and the later value would replace the earlier. "-h"
    /// is absent because it has become "--help" by the time this is asked.
    /// </summary>
    private static bool IsKnown(string name) => name is "--help" or "--headless" or "--dump" or "--frames" or "--seed"
        or "--script" or "--screenshot" or "--data-dir" or "--cheats" or "--tool" or "--steps" or "--showcase"
        or "--seconds" or "--days" or "--record";
}
