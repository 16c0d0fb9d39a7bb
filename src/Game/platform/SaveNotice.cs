using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Storage;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// A short toast over every screen when progress stops reaching the disk (a full disk, a folder
/// that can't be written, a save that couldn't be read), told once per spell, and again when
/// saving works. It never takes a press.
/// </summary>
public sealed class SaveNotice : SceneComponent
{
    public const string CantSave = "Progress can't be saved right now";
    public const string SavedAgain = "Progress is saved again";

    /// <summary>Seconds the toast stays up, its fades included.</summary>
    public const float ShowSeconds = 4f;
    private const float FadeSeconds = 0.4f;

    public SceneObject Toast = null!;
    public Label Text = null!;
    public CanvasGroup Group = null!;

    private bool _failing;
    private float _shownFor;

    protected override void OnUpdate()
    {
        bool failing = Preferences.Current.SavesFailing;
        if (failing != _failing)
        {
            _failing = failing;
            Text.Text = failing ? CantSave : SavedAgain;
            _shownFor = 0f;
            Toast.SetActive(true);
        }
        if (!Toast.ActiveSelf) return;

        _shownFor += GameTime.UnscaledDeltaTime;
        if (_shownFor >= ShowSeconds)
        {
            Toast.SetActive(false);
            return;
        }
        Group.Alpha = Math.Min(1f, _shownFor / FadeSeconds) * Math.Min(1f, (ShowSeconds - _shownFor) / FadeSeconds);
    }
}
