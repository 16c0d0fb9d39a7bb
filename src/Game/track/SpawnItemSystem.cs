/*
 * Fulfils each SpawnItemEvent and then removes it. Spawn picks a template from the lists that
 * SetLevelKeySystem fills in RuntimeData, takes an instance from Pools, places it and ties it to a
 * new item entity; a MoveItem stays on the request's own entity. Requests with a group number
 * share their model indexes through RuntimeData.GroupCache. The lists must be filled before
 * requests are run, or the items are skipped with an error.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>
/// Turns spawners' requests into pooled items: picks the model by size, mood and group, places it,
/// gives it an entity, sets up its stress trigger and idle effect, and attaches any movement.
/// </summary>
public sealed class SpawnItemSystem : Injects, ISystemInit, ISystemRun
{
    /// <summary>The snap lift above the ground and the spline.</summary>
    public const float SnapLift = 0.01f;

    private EntityFilter<SpawnItemEvent> _filter = null!;
    /// <summary>
    /// Written by SnapToGround when there is a spline and read again later in the same call; it
    /// carries nothing from one item to the next.
    /// </summary>
    private SplineSample _sampleResult;

    /// <summary>
    /// Starts with no cached group picks, so each group draws its models anew.
    /// </summary>
    public void Init() => RuntimeData.GroupCache.Clear();

    public void Run()
    {
        foreach (var i in _filter)
        {
            var entity = _filter.GetEntity(i);
            try
            {
                Spawn(entity, ref _filter.Get1(i));
            }
            finally
            {
                // A failed request is dropped, never retried every frame.
                World.Remove<SpawnItemEvent>(entity);
            }
        }
    }

    private void Spawn(EntityHandle requestEntity, ref SpawnItemEvent request)
    {
        var (goods, bads) = Lists(request.ItemSize);
        // Both moods must have templates although one is used: the random picks and the modulo
        // below need a count above zero.
        if (goods.Count == 0 || bads.Count == 0)
        {
            Log.Error(Log.Format($"SpawnItemSystem: no {request.ItemSize} item templates for the skin '{RuntimeData.LevelKey?.Name}'; the item is skipped."));
            return;
        }

        var good = ItemHelper.Random(goods);
        var bad = ItemHelper.Random(bads);
        // The first request of a group and size draws one index per mood and caches the pair;
        // later ones reuse it, so the group looks alike. Below 0 the random picks above stand.
        if (request.ForceGroup >= 0)
        {
            if (!RuntimeData.GroupCache.TryGetValue(request.ItemSize, out var groups))
            {
                groups = new Dictionary<int, Pair>();
                RuntimeData.GroupCache[request.ItemSize] = groups;
            }
            if (!groups.TryGetValue(request.ForceGroup, out var pair))
            {
                pair = new Pair();
                pair.Good = Rng.Range(0, goods.Count);
                pair.Bad = Rng.Range(0, bads.Count);
                groups[request.ForceGroup] = pair;
            }
            // A cached pair from a larger list of another skin is kept in range.
            good = goods[pair.Good % goods.Count];
            // For example, an index of 5 in a list of 3 becomes 5 % 3 = 2.
            bad = bads[pair.Bad % bads.Count];
        }

        var template = request.StressType == StressType.Good ? good : bad;
        var pools = ServiceLocator.Get<Pools>();
        if (pools is null)
        {
            Log.Error("SpawnItemSystem: there are no pools; the item is skipped.");
            return;
        }
        var instance = pools.Get(template);

        // An unset rotation is all zeros, which is no valid rotation, so it becomes identity.
        var rotation = request.Rotation == default ? Quaternion.Identity : request.Rotation;
        // A parent whose object is gone is passed over, and the position is then taken as world
        // space.
        if (request.Parent is { } parent && parent.Object)
        {
            instance.Transform.SetParent(parent, keepWorldPose: true);
            instance.Transform.SetLocalPositionAndRotation(request.Position, rotation);
        }
        else
        {
            instance.Transform.Position = request.Position;
            instance.Transform.LocalRotation = rotation;
        }

        var itemEntity = World.NewEntity();
        World.Add<ItemRef>(itemEntity).value = instance;

        var trigger = instance.GetComponentInChildren<StressTrigger>();
        if (trigger)
        {
            trigger!.StressType = request.StressType;
            var effect = TakeIdleEffect(pools, request.StressType, request.ItemSize);
            // Added even when no effect could be taken, so its value may be null.
            World.Add<IdleEffectRef>(itemEntity).value = effect;
            if (effect)
            {
                var p = instance.Transform.Position;
                effect!.Transform.SetParent(instance.Transform, keepWorldPose: true);
                if (request.DontMakeSnapToGround) effect.Transform.LocalPosition = request.CircleOffset;
                else SnapToGround(instance, effect, p);
            }
            trigger.Entity = itemEntity;
            trigger.StressObjectType = ObjectType(request.ItemSize);
        }

        instance.Entity = itemEntity;
        request.ParentItems?.Add(instance);

        if (World.Has<MoveItem>(requestEntity))
        {
            // The mover stays on the request entity, where MoveItemsSystem skips it until the
            // target is set here. SelfDestroyOnDisable is therefore given that entity and not the
            // item's.
            World.Get<MoveItem>(requestEntity).target = instance.Object;
            instance.Object.AddComponent<SelfDestroyOnDisable>().Entity = requestEntity;
        }

        if (World.Has<MoveSpline>(requestEntity))
        {
            ref var move = ref World.Get<MoveSpline>(requestEntity);
            var follower = FollowerOf(instance);
            // The sign of the speed moves into Direction, so the follower's own Speed is not
            // negative: -2 becomes 2 and Backward.
            follower.Speed = MathF.Abs(move.Speed);
            follower.Direction = move.Speed < 0 ? SplineDirection.Backward : SplineDirection.Forward;
            follower.Loop = true;
            var euler = move.Speed > 0 ? new Vector3(90f, 90f, 0f) : new Vector3(270f, 270f, 0f);
            follower.RotationOffsetKeys.Clear();
            follower.RotationOffsetKeys.Add(new RotationOffsetKey(euler, 0, 0));
            follower.Spline = move.Spline;
            // Spreads the items along the loop: index 3 of 12 starts at 0.25. An amount of 0
            // starts at 0, which avoids a division by zero.
            follower.StartPercent = move.Amount == 0 ? 0 : (double)((float)move.Index / move.Amount);
            // Switched on last, so it is placed once, on its new spline and percent.
            follower.Enabled = true;
        }
    }

    // A pooled item keeps its follower, switched off while the item is out of play, so a
    // conveyor's respawn adds nothing to it.
    private static SplineFollower FollowerOf(ItemView instance)
    {
        if (instance.Object.GetComponent<SplineFollower>() is { } kept) return kept;
        var follower = instance.Object.AddComponent<SplineFollower>();
        // Kept off until the caller has set the spline and the start percent.
        follower.Enabled = false;
        instance.Object.AddComponent<DisableComponentOnDisable>().Target = follower;
        return follower;
    }

    private (List<ItemView> Good, List<ItemView> Bad) Lists(ItemSize size) => size switch
    {
        ItemSize.Small => (RuntimeData.GoodSmallPrefabs, RuntimeData.BadSmallPrefabs),
        ItemSize.Medium => (RuntimeData.GoodMediumPrefabs, RuntimeData.BadMediumPrefabs),
        ItemSize.Large => (RuntimeData.GoodLargePrefabs, RuntimeData.BadLargePrefabs),
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, null),
    };

    internal static StressObjectType ObjectType(ItemSize size) => size switch
    {
        ItemSize.Small => StressObjectType.Item,
        ItemSize.Medium => StressObjectType.MediumItem,
        ItemSize.Large => StressObjectType.LargeItem,
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, null),
    };

    private ParticleEffect? TakeIdleEffect(Pools pools, StressType type, ItemSize size)
    {
        // Any mood other than Good takes the bad effects; an unknown size throws.
        var template = (type, size) switch
        {
            (StressType.Good, ItemSize.Small) => StaticData.GoodIdleFXSmall,
            (StressType.Good, ItemSize.Medium) => StaticData.GoodIdleFXMedium,
            (StressType.Good, ItemSize.Large) => StaticData.GoodIdleFXLarge,
            (_, ItemSize.Small) => StaticData.BadIdleFXSmall,
            (_, ItemSize.Medium) => StaticData.BadIdleFXMedium,
            (_, ItemSize.Large) => StaticData.BadIdleFXLarge,
            _ => throw new ArgumentOutOfRangeException(nameof(size), size, null),
        };
        var effect = template ? template.GetComponent<ParticleEffect>() : null;
        if (!effect)
        {
            Log.Error(Log.Format($"SpawnItemSystem: the {type} {size} idle effect template is not set; the item has no idle effect."));
            return null;
        }
        return pools.GetParticle(effect!, false);
    }

    /// <summary>
    /// Turns the item to the track and puts its effect on the ground under it: the higher of the
    /// track and whatever the ray meets. Items and their sensors are left out of the ray, so an
    /// effect never lands on top of an item.
    /// </summary>
    private void SnapToGround(ItemView instance, ParticleEffect effect, Vector3 p)
    {
        // Without a spline or a ray hit the effect stays at the item's own height.
        float h = p.Y;
        if (SceneData && SceneData.Spline)
        {
            _sampleResult = SceneData.Spline.Project(p, 0.0, 1.0, 4);
            h = _sampleResult.Position.Y + SnapLift;
            instance.Transform.Up = _sampleResult.Up;
            instance.Transform.Forward = _sampleResult.Forward;
        }
        int mask = Physics.DefaultRaycastLayers & ~StaticData.ItemLayerMask;
        // The ray starts one unit above the item and points down, so ground slightly above the
        // item's origin is still found. With the track at 2 and a hit at 2.5, h goes from 2.01 to
        // 2.51.
        if (Physics.Raycast(p + Vector3.UnitY, -Vector3.UnitY, out var hit, float.PositiveInfinity, mask))
            h = MathF.Max(h, hit.Point.Y + SnapLift);
        effect.Transform.Up = instance.Transform.Up;
        if (SceneData && SceneData.Spline) effect.Transform.Forward = _sampleResult.Forward;
        // Set last and in world space: the effect is a child of the item, so turning the item
        // above can move it.
        effect.Transform.Position = new Vector3(p.X, h, p.Z);
    }
}
