using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Brambor.Engine.Physics;

/// <summary>Collects tree query candidates into a reused list (no allocation once warm).</summary>
internal sealed class ProxySink : ISink<IDynamicTreeProxy>
{
    public readonly List<IDynamicTreeProxy> Items = new(64);

    public void Add(in IDynamicTreeProxy item) => Items.Add(item);
}
