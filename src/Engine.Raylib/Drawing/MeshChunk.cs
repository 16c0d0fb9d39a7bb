using System.Numerics;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>One uploaded piece of a mesh and the sphere around it in the mesh's own space, so a
/// long mesh (a road along the whole track) is culled piece by piece.</summary>
internal readonly record struct MeshChunk(Raylib_cs.Mesh Mesh, Vector3 Centre, float Radius);
