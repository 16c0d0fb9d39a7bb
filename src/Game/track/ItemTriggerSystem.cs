using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>
/// The stress rule: prices every stress event by its source and by whether it goes with or
/// against the girl's mood, moves and clamps the stress, adds the points to the score and asks
/// her view and the meter to follow. A mood arch also flips the track and shows the meter.
/// </summary>
public sealed class ItemTriggerSystem : Injects, ISystemRun
{
    private EntityFilter<StressTriggerEvent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var entity = _filter.GetEntity(i);
            var e = _filter.Get1(i);
            try
            {
                Apply(e);
            }
            finally
            {
                World.Remove<StressTriggerEvent>(entity);
            }
        }
    }

    private void Apply(StressTriggerEvent e)
    {
        int g = RuntimeData.GoodStressMax, b = RuntimeData.BadStressMax;
        float s = RuntimeData.Stress;
        int p = Points(s, e.type, e.objectType, StaticData);

        if (e.objectType == StressObjectType.MoodArch)
        {
            var slider = UI ? UI.GameScreen?.StressSlider : null;
            if (slider) slider!.Object.SetActive(true);
            World.Add<SwitchStressTypeOnItemsEvent>(World.NewEntity()).stressType = e.type;
            RuntimeData.MoodArchChoice = e.type;
        }

        float next = e.type == StressType.Good ? s - p : s + p;
        if (next < -b) next = -b;
        else if (next > g) next = g;

        float n = next < 0 ? MathF.Abs(next / b) : next / g;
        RuntimeData.Stress = next;
        RuntimeData.StressViewIndex = StaticData.GetIndex(next, StaticData.StressPointsToNextState) * (next >= 0 ? 1 : -1);

        var player = RuntimeData.PlayerEntity;
        if (player.IsAlive)
        {
            World.GetOrAdd<UpdateStateViewEvent>(player).Index = RuntimeData.StressViewIndex;
            World.GetOrAdd<ShowStateEvent>(player);
        }

        RuntimeData.StressNormalized = float.IsNaN(n) ? 0f : Math.Clamp(n, 0f, 1f);
        RuntimeData.Score += p;
    }

    /// <summary>
    /// The points of one event: the Same row when the mood is neutral or the source goes with it,
    /// else the Anti row.
    /// </summary>
    public static int Points(float stress, StressType type, StressObjectType objectType, StaticData data)
    {
        var steps = data.StressPointsToNextState;
        if (steps is not { Length: > 0 }) throw new IndexOutOfRangeException("StaticData.StressPointsToNextState is empty.");
        float w0 = steps[0];
        bool same = MathF.Abs(stress) < w0
            || (stress <= 0 && type == StressType.Good)
            || (stress >= 0 && type == StressType.Bad);
        return objectType switch
        {
            StressObjectType.Item => same ? data.SmallSameItemStressPoints : data.SmallAntiItemStressPoints,
            StressObjectType.Arch => same ? data.ArchSameStressPoints : data.ArchAntiStressPoints,
            StressObjectType.Pool => same ? data.PoolSameStressPoints : data.PoolAntiStressPoints,
            StressObjectType.MoodArch => data.StartArchStressPoints,
            StressObjectType.MediumItem => same ? data.MediumSameStressPoint : data.MediumAntiStressPoint,
            StressObjectType.LargeItem => same ? data.LardgeSameStressPoint : data.LardgeAntiStressPoint,
            _ => throw new ArgumentException($"Unknown stress object type {objectType}.", nameof(objectType)),
        };
    }
}
