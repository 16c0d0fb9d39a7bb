using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// One skin of the girl: its animator and the outfit objects of the neutral mood and of every
/// step of the good and the bad mood.
/// </summary>
public class PlayerView : SceneComponent
{
    public static readonly int NegativeWalk = Animator.StringToHash("NegativeWalk");
    public static readonly int PositiveWalk = Animator.StringToHash("PositiveWalk");

    public Animator Animator = null!;
    /// <summary>The visual root of the skin.</summary>
    public Transform View = null!;
    public LevelKey LevelKey = null!;
    [NotCloned] public bool IsFinalState;
    [NotCloned] public ViewStateView CurrentView = null!;
    /// <summary>The signed mood index last applied: 0 neutral, negative good, positive bad.</summary>
    [NotCloned] public int Index;
    public ViewStateView NeutralView = new();
    public SceneObject GoodMainView = null!;
    public ViewStateView[] GoodStateViewes = [];
    public SceneObject BadMainView = null!;
    public ViewStateView[] BadStateViewes = [];
    public SceneObject[] Disable = [];
    private int _currentIndex;
    private bool _warnedNoAnimator;

    /// <summary>Takes the animator of its own object when none is set, then shows the neutral mood.</summary>
    public void Init()
    {
        if (!Animator) Animator = GetComponent<Animator>()!;
        // A view chosen again starts from neutral, so the next mood index is applied, not skipped.
        Index = 0;
        HideAll();
        ShowNeutral();
    }

    public void HideAll()
    {
        if (GoodMainView) GoodMainView.SetActive(false);
        if (BadMainView) BadMainView.SetActive(false);
        NeutralView?.Show(false);
        foreach (var obj in Disable)
            if (obj) obj.SetActive(false);
        foreach (var step in GoodStateViewes)
            step?.Show(false);
        foreach (var step in BadStateViewes)
            step?.Show(false);
    }

    public void ShowNeutral()
    {
        HideAll();
        NeutralView?.Show(true);
        CurrentView = NeutralView!;
        SetBool(NegativeWalk, false);
        SetBool(PositiveWalk, false);
    }

    /// <summary>Shows the step of a signed mood index: ±1 the first, ±2 the second, beyond the array its last.</summary>
    public void Show(ViewStateView[] views, int index)
    {
        // Clear the walk of the step shown last, whichever array it came from.
        if (CurrentView is { CustomWalk.Length: > 0 } previous) SetBool(previous.CustomWalk, false);

        if (views is null || views.Length == 0)
        {
            Log.Error($"PlayerView on '{Name}': no mood steps to show for index {index}.");
            return;
        }

        int position = index == 0 ? 0 : Math.Min(Math.Abs(index) - 1, views.Length - 1);
        _currentIndex = position;
        IsFinalState = position + 1 == views.Length;

        var step = views[position];
        if (step is null) return;
        step.Show(true);
        CurrentView = step;
        if (step.AnimationUpdate)
        {
            if (Animator) Animator.SetLayerWeight(step.AnimationLayer, step.AnimationWeight);
            else WarnNoAnimator();
        }
        if (!string.IsNullOrEmpty(step.CustomWalk)) SetBool(step.CustomWalk, true);
    }

    /// <summary>Places an effect at the view (keeping the effect's own height) and plays it.</summary>
    public void ShowFX(ParticleEffect particle)
    {
        if (!particle) return;
        var t = particle.Transform;
        t.SetParent(null, keepWorldPose: true);
        var view = View ?? Transform;
        t.Rotation = view.Rotation;
        var p = view.Position;
        t.Position = new System.Numerics.Vector3(p.X, t.Position.Y, p.Z);
        particle.Play();
    }

    /// <summary>The position, in the array last shown, of the step shown.</summary>
    public int CurrentIndex => _currentIndex;

    // Animator writes go through these: a view without an animator warns once and goes on.
    public void SetBool(int id, bool value)
    {
        if (Animator) Animator.SetBool(id, value);
        else WarnNoAnimator();
    }

    public void SetBool(string name, bool value)
    {
        if (Animator) Animator.SetBool(name, value);
        else WarnNoAnimator();
    }

    public void SetTrigger(int id)
    {
        if (Animator) Animator.SetTrigger(id);
        else WarnNoAnimator();
    }

    /// <summary>Switches to a state at once; layer −1 is the first layer that holds it.</summary>
    public void Play(string state, int layer = -1)
    {
        if (Animator) Animator.Play(state, layer);
        else WarnNoAnimator();
    }

    public void SetSpeed(float speed)
    {
        if (Animator) Animator.Speed = speed;
        else WarnNoAnimator();
    }

    private void WarnNoAnimator()
    {
        if (_warnedNoAnimator) return;
        _warnedNoAnimator = true;
        Log.Warning($"PlayerView on '{Name}': no animator; its animation is skipped.");
    }
}
