using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>
/// The one place where a host starts the game: it registers the game's scenes, templates and
/// state-dump keys with the runtime and loads the first scene. Called once, before the first frame.
/// </summary>
public static class GameEntry
{
    public static void Start(Runtime runtime, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        // Nothing yet: while no scene source is set, the host shows its placeholder scene.
    }
}
