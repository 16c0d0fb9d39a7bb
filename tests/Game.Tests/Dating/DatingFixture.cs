using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;
using Brambor.UI;

namespace Brambor.Tests.Dating;

/// <summary>A shipped level scene set up headless with its dealt deck, ready to open the dating game.</summary>
public sealed class DatingFixture
{
    public DatingFixture(HeadlessHost host, GameContent content, string scene = "Level1")
    {
        Host = host;
        Content = content;
        host.Runtime.Scenes.LoadNow(scene);
        host.Step();
    }

    public HeadlessHost Host { get; }
    public GameContent Content { get; }
    public StaticData StaticData => Content.StaticData!;
    public RuntimeData RuntimeData => ServiceLocator.Get<RuntimeData>()!;
    public EntityWorld World => ServiceLocator.Get<EntityWorld>()!;
    public Tinder Tinder => RuntimeData.Tinder;
    public TinderScreen Screen => Tinder.TinderScreen;
    public Transform CardRoot => Screen.CardRoot;
    public TinderCardView Top => TinderDeck.Top(Screen)!;

    /// <summary>The cards from the top of the stack down.</summary>
    public List<string> Stack()
    {
        var names = new List<string>();
        for (int i = CardRoot.ChildCount - 1; i >= 0; i--) names.Add(CardRoot.GetChild(i).Object.GetComponent<TinderCardView>()!.Card.Name);
        return names;
    }

    public int CurrentCount()
    {
        int n = 0;
        for (int i = 0; i < CardRoot.ChildCount; i++) if (CardRoot.GetChild(i).Object.GetComponent<TinderCardView>()!.IsCurrent) n++;
        return n;
    }

    public void Click(string button)
    {
        Assert.True(ButtonClicker.TryClick(Host.Runtime, button, out var error), error);
    }

    public void OpenDating()
    {
        Click("TinderButton");
        Host.RunFrames(2);
        Assert.Equal(GameState.Tinder, RuntimeData.GameState);
    }

    /// <summary>Long enough for a flight from the middle (1.12 s), two frames and the restack (0.3 s).</summary>
    public void Settle() => Host.RunSeconds(1.8f);
}
