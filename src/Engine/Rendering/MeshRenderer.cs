namespace Brambor.Engine.Rendering;

/// <summary>Draws a mesh with the object's world transform and the renderer's material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh Mesh = Mesh.Primitive(PrimitiveShape.Cube);
}
