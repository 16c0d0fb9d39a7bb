/*
 * Tests the fade that takes the player into the meta scene. The first test adds request events by
 * hand and runs GoToIdleArcadeSystem directly; the second loads the real content and lets the
 * running level pick the request up, so it can also check the scene that ends up active. Both wait
 * twice the fade's Time, for darkening and clearing, plus half a second of slack.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests.Meta;

public sealed class MetaFadeTests : GameTestBase
{
    [Fact]
    public void Requests_to_enter_the_meta_scene_start_one_fade_and_are_all_removed_and_the_fade_always_ends()
    {
        var level = new LevelFixture(NewHost());
        var group = level.Group(new GoToIdleArcadeSystem());
        var requests = level.World.GetFilter<EntityFilter<GoToIdleArcadeEvent>>();
        level.World.Add<GoToIdleArcadeEvent>(level.World.NewEntity());
        // Two requests wait in the same run: one fade must answer both, and neither may stay to
        // start another.
        level.World.Add<GoToIdleArcadeEvent>(level.World.NewEntity());
        group.Run();
        var fade = level.UI.FadeScreen;
        Assert.Equal(0, requests.Count);
        Assert.True(fade.IsFading);
        Assert.True(fade.Object.ActiveSelf);

        // A request during the fade is dropped.
        level.World.Add<GoToIdleArcadeEvent>(level.World.NewEntity());
        group.Run();
        Assert.Equal(0, requests.Count);

        level.Host.RunSeconds(fade.Time * 2 + 0.5f);
        Assert.False(fade.IsFading);
        Assert.False(fade.Object.ActiveSelf);
    }

    [Fact]
    public void The_fade_into_the_house_ends_in_the_house()
    {
        var content = GameContent.Load(ContentRoot);
        var level = new Brambor.Tests.Run.RunFixture(NewHost(content.Scenes), content, "Level1");
        level.Host.Step();
        level.World.Add<GoToIdleArcadeEvent>(level.World.NewEntity());
        var fade = ServiceLocator.Get<UI.UI>()!.FadeScreen;
        level.Host.RunSeconds(fade.Time * 2 + 0.5f);
        Assert.Equal(InitSystem.MetaSceneName, SceneManager.ActiveSceneName);
        Assert.False(fade.IsFading);
    }
}
