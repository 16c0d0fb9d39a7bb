/*
 * Places up to Count clones from the spawner's position onward, OffsetZ apart, each with a random
 * template and a random sideways shift.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Clones random templates in a row along world z on its first frame: no pools, entities or skin.</summary>
public class ItemUniversal : SceneComponent
{
    public int OffsetZ = 5;
    public float OffsetY = 1f;
    public int OffsetX = 5;
    public int Count = 5;
    public ItemView[] Prefabs = [];

    protected override void OnStart() => Spawn();

    public virtual void Spawn()
    {
        if (Count > 0 && Prefabs is not { Length: > 0 })
        {
            Log.Error($"ItemUniversal on '{Name}': Prefabs is empty; it clones nothing.");
            return;
        }
        var origin = Transform.Position;
        for (int i = 0; i < Count; i++)
        {
            var template = Prefabs[Rng.Range(0, Prefabs.Length)];
            // The upper bound is exclusive, hence the + 1: an OffsetX of 5 gives whole shifts from
            // -5 to 5.
            int a = Rng.Range(-OffsetX, OffsetX + 1);
            // An empty template slot leaves a gap, since the row position still advances.
            if (template) SceneObject.Instantiate(template, new Vector3(origin.X + a, origin.Y, origin.Z + OffsetZ * i), Transform.Rotation);
        }
    }
}
