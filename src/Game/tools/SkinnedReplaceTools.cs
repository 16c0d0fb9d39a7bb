using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Binds skinned figures to another skeleton: each target takes the source's bones and root bone.</summary>
public class SkinnedReplaceTools : SceneComponent
{
    public SkinnedRenderer Source = null!;
    public SkinnedRenderer[] Targets = [];

    public void Reaplce()
    {
        if (!Source)
        {
            Log.Warning("SkinnedReplaceTools: no source skeleton is set; nothing is bound.");
            return;
        }
        foreach (var target in Targets ?? [])
        {
            if (!target) continue;
            target.Bones = [.. Source.Bones];
            target.RootBone = Source.RootBone;
        }
    }
}
