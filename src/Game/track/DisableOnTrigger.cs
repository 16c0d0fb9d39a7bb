using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Binds a trigger's contact to switching other triggers off, so that only one gate of a pair counts.</summary>
public class DisableOnTrigger : SceneComponent
{
    public StressTrigger Source = null!;
    public StressTrigger[] Targets = [];

    protected override void OnCreated()
    {
        if (!Source) return;
        Source.OnTrigger.Add(() =>
        {
            foreach (var target in Targets)
                if (target) target.Disable();
        });
    }
}
