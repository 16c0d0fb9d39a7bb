using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>
/// Watches a kissed guy rise: folds his wings near the end of the curve, and once he no longer
/// climbs takes the photo with the award and hides him.
/// </summary>
public sealed class GuyKissFlyUpSystem : Injects, ISystemRun
{
    private EntityFilter<GuyViewRef, KissFlag> _filter = null!;
    private EntityFilter<PolaroidFlag> _filterPolaroid = null!;
    private EntityFilter<StartMultiplyFlag> _filterStart = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            var entity = _filter.GetEntity(i);
            var guy = _filter.Get1(i).guy;
            if (!guy) continue;
            ref var kiss = ref _filter.Get2(i);
            float y = guy.MidPoint is not null ? guy.MidPoint.Position.Y : guy.Transform.Position.Y;

            if (!World.Has<GuyFlyFlag>(entity))
            {
                if (y > kiss.maxY)
                {
                    kiss.maxY = y;
                    kiss.time = StaticData.KissFlyCheckTime;
                }
                else if (kiss.time > 0f)
                {
                    kiss.time -= GameTime.DeltaTime;
                }
                else if (!RuntimeData.CurrentMultiplyScoreView && kiss.time > -MultiplySystem.NoTileWait(StaticData))
                {
                    // No tile reached yet: give the ramp a moment to be reached before the photo.
                    kiss.time -= GameTime.DeltaTime;
                }
                else
                {
                    Finish(guy);
                    World.Remove<KissFlag>(entity);
                }
            }

            if (World.Has<KissFlag>(entity) && !kiss.flyEnd)
            {
                if (kiss.flyTime > 0f)
                {
                    kiss.flyTime -= GameTime.DeltaTime;
                }
                else
                {
                    if (guy.Ragdoll) guy.Ragdoll.SetVelocity(Vector3.Zero);
                    if (guy.Wings) guy.Wings.Hide();
                    kiss.flyEnd = true;
                }
            }
        }
    }

    private void Finish(GuyView guy)
    {
        var tile = RuntimeData.CurrentMultiplyScoreView;
        GuyFlight.Camera(this, "KissFlyFinish", tile ? tile.Transform : null);
        var screen = UI.polaroidScreen;
        // With no tile reached there is no multiplier: the award shown is 0 and the player goes on.
        int award = tile ? RuntimeData.GetAward(tile.MultiplyValue) : 0;
        // The scorer may have opened the photo already (the award came first); it is not taken again.
        bool alreadyShown = _filterPolaroid.Count > 0;
        if (screen)
        {
            if (!alreadyShown) screen.Show(true);
            if (screen.Object.ActiveSelf) screen.ShowResult(kissed: true, award);
        }
        UI.VibratePhotoMake();
        if (!alreadyShown) World.Add<PolaroidFlag>(World.NewEntity());
        // No tile and no payment on its way: the scorer pays nothing and the level is reported.
        if (!tile && _filterStart.Count == 0) World.Add<StartMultiplyFlag>(World.NewEntity());
        guy.HideWithDelay();
    }
}
