using System.Numerics;
using Raylib_cs;
using Mesh = Brambor.Engine.Rendering.Mesh;
using Texture = Brambor.Engine.Rendering.Texture;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>What the extra scene drawers need from the host's scene drawer: GPU meshes and textures.</summary>
internal interface IDrawResources
{
    /// <summary>The GPU pieces of an engine mesh (empty when it cannot be drawn) at a detail level
    /// (0 finest; only primitives have coarser ones), the matrix that places them in the mesh's own
    /// space (before the world matrix, in the mirrored world), and whether the mesh is drawn two-sided.</summary>
    ReadOnlySpan<MeshChunk> GetMesh(Mesh mesh, int detail, out Matrix4x4 localFix, out bool twoSided);

    bool TryGetTexture(Texture texture, out Texture2D handle);
}
