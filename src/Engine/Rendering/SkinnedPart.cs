using System.Numerics;

namespace Brambor.Engine.Rendering;

/// <summary>One piece of a skinned figure: a mesh placed relative to one bone.</summary>
[Serializable]
public sealed class SkinnedPart
{
    /// <summary>Index into the renderer's bones.</summary>
    public int Bone;
    public Mesh Mesh = Mesh.Primitive(PrimitiveShape.Capsule);
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    /// <summary>The part's own material; null uses the renderer's shared material.</summary>
    public Material? Material;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
