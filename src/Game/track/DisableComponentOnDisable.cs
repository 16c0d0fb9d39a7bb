using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Switches one component of its object off when the object is deactivated. A pooled item keeps
/// the component for its next use, switched on again by whoever needs it.
/// </summary>
public sealed class DisableComponentOnDisable : SceneComponent
{
    public SceneComponent? Target;

    protected override void OnDisabled()
    {
        if (Target) Target!.Enabled = false;
    }
}
