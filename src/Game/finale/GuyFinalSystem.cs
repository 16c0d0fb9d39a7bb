using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>A guy who himself receives the start of the final shows his wings (nothing sends it to him today).</summary>
public sealed class GuyFinalSystem : Injects, ISystemRun
{
    public static readonly int Fly = Animator.StringToHash("Fly");

    private EntityFilter<GuyViewRef, StartFinalEvent> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            var guy = _filter.Get1(i).guy;
            if (guy && RuntimeData.Stress <= 0f)
            {
                if (guy.Wings) guy.Wings.Show();
                if (guy.Animator) guy.Animator.SetTrigger(Fly);
            }
            World.Remove<StartFinalEvent>(_filter.GetEntity(i));
        }
    }
}
