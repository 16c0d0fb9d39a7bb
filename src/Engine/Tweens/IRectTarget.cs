using System.Numerics;

namespace Brambor.Engine.Tweens;

/// <summary>A canvas rectangle whose anchored position and size <see cref="Tween.AnchorPos"/> and <see cref="Tween.Size"/> can tween.</summary>
public interface IRectTarget : ITweenTarget
{
    /// <summary>The pivot's offset from the anchors, in canvas units.</summary>
    Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span, in canvas units.</summary>
    Vector2 SizeDelta { get; set; }
}
