using Brambor.Engine.Loop;

namespace Brambor.Engine.Rendering;

/// <summary>
/// The enabled renderers and blob shadows of a runtime, kept as they are enabled and disabled,
/// so a drawing host walks lists instead of searching the scenes every frame.
/// </summary>
public sealed class RenderList
{
    private readonly OrderedSet<Renderer> _renderers = new();
    private readonly OrderedSet<BlobShadow> _shadows = new();

    public static RenderList Of(Runtime runtime) => runtime.Kind(static _ => new RenderList());

    public IReadOnlyList<Renderer> Renderers => _renderers.Items;
    public IReadOnlyList<BlobShadow> Shadows => _shadows.Items;

    /// <summary>The enabled particle effects.</summary>
    public static IReadOnlyList<ParticleEffect> Particles(Runtime runtime) => ParticleRunner.Of(runtime).Live;

    internal void Add(Renderer r) => _renderers.Add(r);

    internal void Remove(Renderer r) => _renderers.Remove(r);

    internal void Add(BlobShadow s) => _shadows.Add(s);

    internal void Remove(BlobShadow s) => _shadows.Remove(s);
}
