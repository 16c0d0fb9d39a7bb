using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor.Engine.Ui;

/// <summary>
/// Fades and gates a subtree: <see cref="Alpha"/> multiplies the drawing of the object and its
/// children. A group at alpha 0 or with <see cref="BlocksRaycasts"/> off is transparent to the
/// pointer (it neither catches nor delivers presses); a non-interactable group still catches the
/// pointer but delivers no clicks, drags or presses to anything inside it.
/// </summary>
public sealed class CanvasGroup : SceneComponent, IAlphaTarget
{
    [Serialized] private float _alpha = 1f;
    [Serialized] private bool _interactable = true;
    [Serialized] private bool _blocksRaycasts = true;

    /// <summary>0 to 1 (clamped).</summary>
    public float Alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get => _interactable; set => _interactable = value; }
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }

    public bool IsAlive => !IsDestroyed;
}
