using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>
/// Dresses the girl for her mood index: neutral, or a step of the good or the bad outfits, with the
/// change animation and effect unless it is a quiet one-band step, and the final effect on the last step.
/// </summary>
public sealed class PlayerStateViewSystem : Injects, ISystemRun
{
    private static readonly int ChangeCloth = Animator.StringToHash("ChangeCloth");

    private EntityFilter<PlayerRef, UpdateStateViewEvent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            int index = _filter.Get2(i).Index;
            if (player && player.View) Dress(player, player.View, index);
            World.Remove<UpdateStateViewEvent>(_filter.GetEntity(i));
        }
    }

    private static void Dress(Player player, PlayerView view, int index)
    {
        int old = view.Index;
        if (index == old) return;
        view.Index = index;
        view.HideAll();
        if (index == 0) view.ShowNeutral();
        else if (index >= 1)
        {
            view.Show(view.BadStateViewes, index);
            if (view.BadMainView) view.BadMainView.SetActive(true);
        }
        else
        {
            view.Show(view.GoodStateViewes, index);
            if (view.GoodMainView) view.GoodMainView.SetActive(true);
        }

        bool quiet = view.CurrentView is { DontPlayChangeAnimation: true };
        if (Math.Abs(old - index) > 1 || !quiet)
        {
            view.SetTrigger(ChangeCloth);
            view.ShowFX(player.UpdateFX);
        }
        // The last outfit of a side gets its own effect; neutral is no side's last.
        if (index != 0 && view.IsFinalState) view.ShowFX(player.FinalUpdateFX);
    }
}
