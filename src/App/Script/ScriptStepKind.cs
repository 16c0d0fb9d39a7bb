/*
 * Tells ScriptRunner whether a step waits (Frames, Seconds) or acts at once.
 */
namespace Brambor.App.Script;

internal enum ScriptStepKind
{
    Frames,
    Seconds,
    Click,
    Press,
    Move,
    Release,
    Key,
    Screenshot,
}
