using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Scenes;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
public class Recorder : SceneComponent
{
    public List<string> Journal = new();
    public string Label = "";

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnTriggerEnter(Collider other) => Note("enter");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");
}
