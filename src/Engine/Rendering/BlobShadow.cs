using System.Numerics;

namespace Brambor.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under a character or item: drawn flat at the object's height
/// minus <see cref="HeightOffset"/>. It is hidden when every renderer on the object and below
/// it has shadow casting switched off.
/// </summary>
public sealed class BlobShadow : Brambor.Engine.Scenes.SceneComponent
{
    public float Radius = 0.5f;
    public float Opacity = 0.35f;
    /// <summary>How far below the object's origin the ground is.</summary>
    public float HeightOffset;

    private List<Renderer>? _renderers;

    protected override void OnEnabled()
    {
        // Read again on every show (the object may have changed), into the list kept from the last.
        Object.GetComponentsInChildren(_renderers ??= new List<Renderer>(), includeInactive: true);
        if (Object.Runtime is { } r) RenderList.Of(r).Add(this);
    }

    protected override void OnDisabled()
    {
        if (Object.Runtime is { } r) RenderList.Of(r).Remove(this);
    }

    /// <summary>The disc to draw, if any: its centre on the ground and its radius (scaled with the object).</summary>
    public bool TryGetDisc(out Vector3 centre, out float radius)
    {
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        centre = new Vector3(p.X, p.Y - HeightOffset, p.Z);
        radius = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        if (!IsActiveAndEnabled || Opacity <= 0 || radius <= 0) return false;
        if (_renderers is { Count: > 0 } list)
        {
            foreach (var r in list)
                if (r.CastShadows && !r.IsDestroyed) return true;
            return false;
        }
        return true;
    }
}
