using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;
using Brambor.Engine.Scenes;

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
    private static Task FadeIntoMeta(UI.UI ui) => ui.FadeScreen.FadeThrough(() => SceneManager.Load(InitSystem.MetaSceneName));
}
