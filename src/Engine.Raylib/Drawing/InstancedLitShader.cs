using System.Numerics;
using Brambor.Engine.Rendering;
using Raylib_cs;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// The scene's light and fog model for instanced draws: each instance's world matrix arrives as
/// a vertex attribute, so one draw covers every copy of a mesh and material. It also places the
/// material's texture with its scale and offset. One compiled variant per fog mode, texture or
/// none, and lit or unlit (<see cref="LitShaderSource"/>), each made on first use.
/// </summary>
internal sealed unsafe class InstancedLitShader : IDisposable
{
    private readonly LitShaderVariant?[] _variants = new LitShaderVariant?[4 * 2 * 2];
    private LitFrame _frame;
    private int _fogMode;
    private long _frameNumber;
    private LitShaderVariant _current;

    public InstancedLitShader() => _current = Variant(0, false, false);

    /// <summary>The raylib material of the variant chosen by the last <see cref="SetSurface"/>.</summary>
    public Raylib_cs.Material Material => _current.Material;

    /// <summary>That variant's attribute location of the per-instance colour.</summary>
    public int InstanceColorLocation => _current.InstanceColor;

    /// <summary>Light, ambient, fog and eye for the frame, in the mirrored world.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientColor, Vector3 viewPosition)
    {
        _fogMode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Exponential => 2,
            FogMode.ExponentialSquared => 3,
            _ => 1,
        };
        var fog = RenderSettings.FogColor;
        _frame = new LitFrame(Vector3.Normalize(lightDirection), lightColor, ambientColor, viewPosition,
            new Vector3(fog.R, fog.G, fog.B), RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogDensity);
        _frameNumber++;
    }

    /// <summary>Chooses the variant for a surface and sets its texture (white when none) and
    /// placement; the colour comes with each instance.</summary>
    public void SetSurface(Brambor.Engine.Rendering.Material material, Texture2D? texture)
    {
        var v = Variant(_fogMode, texture is not null, material.Unlit);
        if (v.FrameSent != _frameNumber)
        {
            v.SendFrame(_frame);
            v.FrameSent = _frameNumber;
        }
        v.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? v.White;
        if (texture is not null) v.SendPlacement(material.TextureScale, material.TextureOffset);
        _current = v;
    }

    private LitShaderVariant Variant(int fogMode, bool textured, bool unlit)
    {
        int index = fogMode * 4 + (textured ? 2 : 0) + (unlit ? 1 : 0);
        return _variants[index] ??= new LitShaderVariant(fogMode, textured, unlit);
    }

    public void Dispose()
    {
        foreach (var v in _variants) v?.Dispose();
    }
}
