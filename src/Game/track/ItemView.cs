using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The root of every item template. A pooled instance picks one of its looks once, when created.</summary>
public class ItemView : SceneComponent
{
    [NotCloned] public EntityHandle Entity;
    /// <summary>Alternative looks; exactly one is shown.</summary>
    public SceneObject[] Views = [];

    protected override void OnCreated()
    {
        if (Views is not { Length: > 0 }) return;
        int a = Rng.Range(0, Views.Length);
        for (int i = 0; i < Views.Length; i++)
        {
            var view = Views[i];
            if (!view) continue;
            view.SetActive(i == a);
            FindMeshRenderer(view);
        }
    }

    private static void FindMeshRenderer(SceneObject view)
    {
        foreach (var renderer in view.GetComponentsInChildren<Renderer>())
        {
            renderer.CastShadows = false;
            renderer.ReceiveShadows = false;
        }
    }
}
