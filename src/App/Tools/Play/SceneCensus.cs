using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.App.Tools.Play;

/// <summary>Counts the scene objects alive now, in the level's scene and the persistent one, active or not.</summary>
internal static class SceneCensus
{
    public static int Count(Runtime runtime)
    {
        int count = 0;
        foreach (var scene in runtime.Scenes.LiveScenes)
            foreach (var root in scene.Roots) count += CountTree(root.Transform);
        return count;
    }

    private static int CountTree(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += CountTree(t.GetChild(i));
        return count;
    }
}
