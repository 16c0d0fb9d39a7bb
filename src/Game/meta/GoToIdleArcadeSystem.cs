using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>Takes the requests to enter the meta scene: one fade and one load, however many arrive.</summary>
public sealed class GoToIdleArcadeSystem : Injects, ISystemRun
{
    private EntityFilter<GoToIdleArcadeEvent> _filter = null!;

    public void Run()
    {
        if (_filter.Count == 0) return;
        if (!UI.FadeScreen.IsFading) Fade();
        foreach (int i in _filter) World.Remove<GoToIdleArcadeEvent>(_filter.GetEntity(i));
    }

    private void Fade() => Flow.Run(() => FadeIntoMeta(UI), "GoToIdleArcadeSystem.Fade");

    // Outlives the level scene it starts in: after the load it touches only the persistent screens.
    private static async Task FadeIntoMeta(UI.UI ui)
    {
        var fade = ui.FadeScreen;
        fade.IsFading = true;
        try
        {
            fade.Show(true);
            fade.CanvasGroup.Alpha = 0f;
            Tween.Fade(fade.CanvasGroup, 1f, fade.Time).SetEase(Ease.Linear);
            await Flow.Seconds(fade.Time);
            SceneManager.Load(InitSystem.MetaSceneName);
            await Flow.Seconds(0.3f);
            Tween.Fade(fade.CanvasGroup, 0f, fade.Time).SetEase(Ease.Linear);
            await Flow.Seconds(fade.Time);
        }
        finally
        {
            // Whatever failed, the fade must not stay up and block every later fade.
            if (fade)
            {
                fade.CanvasGroup.Alpha = 0f;
                fade.Show(false);
                fade.IsFading = false;
            }
        }
    }
}
