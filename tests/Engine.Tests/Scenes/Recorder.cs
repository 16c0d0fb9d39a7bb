/*
 * Turns the scene callbacks a component receives into text entries of the form Label:event, so a
 * test can compare the order in which they ran.
 */
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Scenes;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
public class Recorder : SceneComponent
{
    /// <summary>
    /// Recorders given the same list interleave their entries in call order, and Label then tells
    /// them apart.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnPhysicsStep() => Note("physics");
    protected override void OnTriggerEnter(Collider other) => Note("enter");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
}
