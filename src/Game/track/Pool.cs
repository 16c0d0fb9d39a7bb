using System.Collections.Concurrent;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>
/// A good or bad pool over the track: while the girl is inside, her mood keeps changing: a bonus
/// on her first entry, then one change every tick.
/// </summary>
public class Pool : SwitchableSpawnable
{
    public const string PlayerTag = "Player";
    public bool WasGrantedEnterBonus { get; set; }
    public SceneObject GoodStressType = null!;
    public SceneObject BadStressType = null!;
    /// <summary>The first tick waits <see cref="TickTime"/> instead of the tuning's pool tick.</summary>
    public bool UseCustomTickTime;
    public float TickTime;

    public override void Init(LevelKey key)
    {
        if (GoodStressType) GoodStressType.SetActive(StressType == StressType.Good);
        if (BadStressType) BadStressType.SetActive(StressType == StressType.Bad);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only her body counts: her other colliders (the guy's greeting point) would enter twice.
        if (!other.Object.CompareTag(PlayerTag)) return;
        var player = other.GetComponentInParent<Player>();
        if (!player) return;
        Log.Info(CollideLine(other));
        // After a lose the girl's entity is gone; a pool then changes nothing.
        if (!player!.Entity.IsAlive) return;
        float first = UseCustomTickTime ? TickTime : ServiceLocator.Get<StaticData>()?.PoolTickTime ?? 1f;
        ref var enter = ref player.Entity.World!.GetOrAdd<EnterPool>(player.Entity);
        enter.Pool = this;
        enter.Time = first;
    }

    // The line is made once per collider name and kind (the girl's body, level after level),
    // not on every entry and exit.
    private static readonly ConcurrentDictionary<(string Name, Type Kind), string> CollideLines = new();

    private static string CollideLine(Collider other) =>
        CollideLines.GetOrAdd((other.Name, other.GetType()), static (_, c) => Log.Format($"Collide with: {c}"), other);

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Object.CompareTag(PlayerTag)) return;
        var player = other.GetComponentInParent<Player>();
        if (!player) return;
        Log.Info(CollideLine(other));
        if (!player!.Entity.IsAlive) return;
        player.Entity.World!.Remove<EnterPool>(player.Entity);
    }
}
