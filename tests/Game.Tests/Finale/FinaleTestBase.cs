using Brambor.Tests.Run;

namespace Brambor.Tests.Finale;

/// <summary>Tests on a shipped level with a guy waiting at its spawn point.</summary>
public abstract class FinaleTestBase : GameTestBase
{
    protected FinaleLevel Level(string scene = "Level1", string guy = "GuyQuiff")
    {
        var content = GameContent.Load(ContentRoot);
        var fixture = new RunFixture(NewHost(content.Scenes), content, scene);
        fixture.Host.Step();
        return new FinaleLevel(fixture, guy);
    }
}
