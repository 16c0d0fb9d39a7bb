using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>
/// The base of the game's systems: the shared objects every system uses, filled by the group's
/// injection before the first init step. Systems never assign these themselves.
/// </summary>
public class Injects
{
    public EntityWorld World = null!;
    public RuntimeData RuntimeData = null!;
    public StaticData StaticData = null!;
    public SceneData SceneData = null!;
    public UI.UI UI = null!;
}
