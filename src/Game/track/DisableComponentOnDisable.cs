using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Destroys one component of its object when the object is deactivated.</summary>
public sealed class DestroyComponentOnDisable : SceneComponent
{
    public SceneComponent? Target;

    protected override void OnDisabled()
    {
        if (Target) SceneObject.Destroy(Target!);
        Target = null;
    }
}
