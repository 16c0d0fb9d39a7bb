using System.Numerics;
using Brambor.Engine.Rendering;
using Raylib_cs;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>Draws blob shadows as soft dark discs lying on the ground, blended over what is drawn, without writing depth.</summary>
internal sealed class BlobShadowDrawer
{
    // A little above the ground so the disc does not flicker into it.
    private const float Lift = 0.02f;
    private readonly SoftDisc _disc;

    public BlobShadowDrawer(SoftDisc disc) => _disc = disc;

    public int Drawn { get; private set; }

    public void Draw(IReadOnlyList<BlobShadow> shadows, Vector3 cameraPosition, float maxDistance)
    {
        Drawn = 0;
        if (shadows.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_disc.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (!s.TryGetDisc(out var centre, out float r)) continue;
            float distance = Vector3.Distance(centre, cameraPosition);
            if (distance - r > maxDistance) continue;
            // Fog hides the shadow with the ground under it.
            float alpha = s.Opacity * (1f - RenderSettings.FogFactor(distance));
            if (alpha <= 0.004f) continue;
            var c = DrawSpace.Mirror(centre + new Vector3(0, Lift, 0));
            Rlgl.Color4f(0f, 0f, 0f, alpha);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(c.X - r, c.Y, c.Z - r);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(c.X - r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X + r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X + r, c.Y, c.Z - r);
            Drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
