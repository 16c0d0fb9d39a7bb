using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Swaps the skinned figures of one model for those of another: every skinned renderer of
/// <see cref="Target"/> whose object has the name of one of <see cref="Source"/> is replaced by a
/// copy of the source's, keeping the target's place in the hierarchy, its name and its materials.
/// </summary>
public class Replacer : SceneComponent
{
    public SceneObject Source = null!;
    public SceneObject Target = null!;

    public void Replace()
    {
        if (!Source || !Target)
        {
            Log.Warning("Replacer: the source or target model is missing; nothing is replaced.");
            return;
        }
        var sources = Source.GetComponentsInChildren<SkinnedRenderer>();
        var targets = Target.GetComponentsInChildren<SkinnedRenderer>();
        foreach (var source in sources)
            foreach (var target in targets)
            {
                if (!target || !target.Object || target.Object.Name != source.Object.Name) continue;
                var copy = SceneObject.Instantiate(source.Object, source.Transform.Position, source.Transform.Rotation);
                copy.Transform.SetParent(target.Transform.Parent, keepWorldPose: true);
                copy.Name = target.Object.Name;
                if (copy.GetComponent<SkinnedRenderer>() is { } renderer) renderer.SharedMaterial = target.SharedMaterial;
                SceneObject.DestroyImmediate(target.Object);
            }
    }

    /// <summary>Collects both sets of skinned renderers and changes nothing.</summary>
    public void Switch()
    {
        _ = Source ? Source.GetComponentsInChildren<SkinnedRenderer>().ToArray() : [];
        _ = Target ? Target.GetComponentsInChildren<SkinnedRenderer>().ToArray() : [];
    }
}
