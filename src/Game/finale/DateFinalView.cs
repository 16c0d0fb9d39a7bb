using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The finish's dressing: one per level, a random one past the last.</summary>
public class DateFinalView : SceneComponent
{
    public SceneObject[] Viewes = [];

    protected override void OnCreated()
    {
        int n = Viewes.Length;
        // No dressings: nothing to choose.
        if (n == 0) return;
        int level = Progress.CurrentLevel;
        int chosen = level >= 0 && level < n ? level : Rng.Range(0, n);
        for (int i = 0; i < n; i++)
            if (Viewes[i]) Viewes[i].SetActive(i == chosen);
    }
}
