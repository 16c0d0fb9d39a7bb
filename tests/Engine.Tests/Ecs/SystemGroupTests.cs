/*
 * Checks how SystemGroup builds and drives its systems: the order of phases, field injection by
 * type, the one-frame rule, and what happens when a system throws. The private systems write to
 * lists that the test passes in, and the tests compare those lists with the expected sequence. A
 * group has a fixed life: Add, OneFrame and Inject come first, then Init, then Run as often as
 * needed, then Destroy. The static Log is reset around each test so that logged failures can be
 * counted.
 */
#pragma warning disable CS0649 // fields filled by the group's injection
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using static Brambor.Engine.Tests.Ecs.EcsFixtures;

namespace Brambor.Engine.Tests.Ecs;

public sealed class SystemGroupTests : IDisposable
{
    private readonly CapturingLogSink _log = new();
    private readonly EntityWorld _world = new();
    /// <summary>
    /// Shared by the systems of a test, so the order of entries is the order of calls across the
    /// whole group.
    /// </summary>
    private readonly List<string> _calls = new();

    public SystemGroupTests()
    {
        Log.Reset();
        Log.AddSink(_log);
    }

    public void Dispose() => Log.Reset();

    private sealed class Recorder(List<string> calls, string name, bool fail = false) : ISystemInit, ISystemRun, ISystemDestroy
    {
        public void Init() => Record("Init");
        public void Run() => Record("Run");
        public void Destroy() => Record("Destroy");

        private void Record(string phase)
        {
            // The call is noted before the throw, so a failing phase still appears in the list.
            calls.Add(name + "." + phase);
            if (fail) throw new InvalidOperationException(name + " broke in " + phase);
        }
    }

    /// <summary>
    /// Takes part in one phase only; the group must pass it over in Init and Destroy.
    /// </summary>
    private sealed class RunOnly(List<string> calls, string name) : ISystemRun
    {
        public void Run() => calls.Add(name + ".Run");
    }

    public sealed class SharedData { }
    public sealed class OtherData { }
    public class BaseData { }
    /// <summary>
    /// Injected where a field is declared as BaseData, to show that the match is by assignable type
    /// and not by exact type.
    /// </summary>
    public sealed class DerivedData : BaseData { }

    public class InjectsBase
    {
        public EntityWorld? World;
        public SharedData? Shared;
        /// <summary>
        /// Private to the base class, so it stays null even when an OtherData is injected.
        /// </summary>
        private OtherData? _basePrivate = null;
        public OtherData? BasePrivate => _basePrivate;
    }

    /// <summary>
    /// Holds one field for each injection case: filters with and without an exclusion, a private
    /// field, a base-typed field, and three that must be left alone.
    /// </summary>
    private sealed class InjectedSystem : InjectsBase, ISystemInit
    {
        private EntityFilter<Position>? _positions;
        private EntityFilter<Position>.Exclude<Frozen>? _moving;
        private OtherData? _other;
        private BaseData? _byBase;
        /// <summary>
        /// Anything injected would fit a field of type object, which makes this a check that such a
        /// field is not filled by accident.
        /// </summary>
        private readonly object _gate = new();
        private int _untouched = 42;
        /// <summary>
        /// Static fields are not filled; a value here would leak between systems and worlds.
        /// </summary>
        private static SharedData? _static;

        public EntityFilter<Position>? Positions => _positions;
        public EntityFilter<Position>.Exclude<Frozen>? Moving => _moving;
        public OtherData? Other => _other;
        public BaseData? ByBase => _byBase;
        public object Gate => _gate;
        public int Untouched => _untouched;
        public static SharedData? Static => _static;
        public bool SawInjectionAtInit;

        /// <summary>
        /// Looks at the fields from inside Init, since a check after Init could not tell whether
        /// injection came first.
        /// </summary>
        public void Init() => SawInjectionAtInit = World is not null && _positions is not null && Shared is not null;
    }

    private sealed class CountEvents(EntityWorld world, List<int> counts) : ISystemRun
    {
        /// <summary>
        /// Counts at the moment it runs, so its place in the group decides whether it sees the
        /// tags.
        /// </summary>
        public void Run() => counts.Add(world.GetFilter<EntityFilter<Tag>>().Count);
    }

    [Fact]
    public void Phases_run_in_addition_order_with_the_one_frame_rule_at_its_place()
    {
        var counts = new List<int>();
        var group = new SystemGroup(_world)
            .Add(new Recorder(_calls, "A"))
            .Add(new CountEvents(_world, counts))
            .OneFrame<Tag>()
            .Add(new CountEvents(_world, counts))
            .Add(new Recorder(_calls, "B"));

        group.Init();
        // One tagged entity: the counter before OneFrame sees 1, then the rule removes the tag and
        // the counter after it sees 0.
        _world.Add<Tag>(_world.NewEntity());
        group.Run();
        group.Destroy();
        // Run after Destroy is ignored: it adds no calls and does not throw, unlike Run before
        // Init.
        group.Run();

        Assert.Equal(["A.Init", "B.Init", "A.Run", "B.Run", "A.Destroy", "B.Destroy"], _calls);
        Assert.Equal([1, 0], counts);
    }

    [Fact]
    public void The_one_frame_rule_kills_event_entities_but_keeps_entities_with_other_components()
    {
        var group = new SystemGroup(_world).OneFrame<Tag>();
        group.Init();
        var eventOnly = _world.NewEntity();
        _world.Add<Tag>(eventOnly);
        var player = _world.NewEntity();
        _world.Add<Health>(player);
        _world.Add<Tag>(player);

        group.Run();

        // Tag was its last component, so removing the tag also ended the entity. The player still
        // has Health and lives on.
        Assert.False(eventOnly.IsAlive);
        Assert.True(player.IsAlive);
        Assert.False(_world.Has<Tag>(player));
    }

    [Fact]
    public void Injection_fills_own_fields_of_any_access_and_public_inherited_fields_by_type()
    {
        var shared = new SharedData();
        var other = new OtherData();
        var derived = new DerivedData();
        var system = new InjectedSystem();
        var group = new SystemGroup(_world).Add(system).Inject(shared).Inject(other).Inject(derived);

        group.Init();

        Assert.True(system.SawInjectionAtInit);
        Assert.Same(_world, system.World);
        Assert.Same(shared, system.Shared);
        Assert.Same(other, system.Other);
        // The field is declared as BaseData and receives the DerivedData.
        Assert.Same(derived, system.ByBase);
        Assert.Same(_world.GetFilter<EntityFilter<Position>>(), system.Positions);
        // The injected filters are the world's own shared instances, not new ones made for the
        // system.
        Assert.Same(_world.GetFilter<EntityFilter<Position>.Exclude<Frozen>>(), system.Moving);
        Assert.Null(system.BasePrivate); // private fields of a base class are not the system's own
        Assert.NotSame(shared, system.Gate);
        Assert.Equal(42, system.Untouched);
        Assert.Null(InjectedSystem.Static);
    }

    [Fact]
    public void Two_systems_of_one_type_in_two_groups_share_the_world_filters()
    {
        var first = new InjectedSystem { Shared = new SharedData() };
        var second = new InjectedSystem();
        var replacement = new SharedData();
        new SystemGroup(_world).Add(first).Inject(replacement).Init();
        new SystemGroup(_world).Add(second).Init();

        Assert.Same(replacement, first.Shared); // already-set fields are overwritten
        // Injected objects belong to their group; the second group was given none, so the field
        // stays null without an error.
        Assert.Null(second.Shared);
        Assert.Same(first.Positions, second.Positions);
    }

    [Fact]
    public void A_failing_system_is_logged_and_the_group_goes_on()
    {
        // The failing system comes first, so Good.Run in the list proves that the group went on
        // after the exception.
        var group = new SystemGroup(_world)
            .Add(new Recorder(_calls, "Bad", fail: true))
            .Add(new RunOnly(_calls, "Good"));

        group.Init();
        group.Run();
        group.Destroy();

        Assert.Equal(["Bad.Init", "Bad.Run", "Good.Run", "Bad.Destroy"], _calls);
        var failures = _log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
        // One failure per phase: a system that failed in Init is still run and destroyed.
        Assert.Equal(3, failures.Count);
        // The message names the system by its type, not by the "Bad" it was given here.
        Assert.StartsWith("Recorder.Init: ", failures[0]);
        Assert.StartsWith("Recorder.Run: ", failures[1]);
        Assert.StartsWith("Recorder.Destroy: ", failures[2]);
    }

    [Fact]
    public void A_group_is_built_before_init_and_run_only_after_it()
    {
        var group = new SystemGroup(_world);
        Assert.Throws<InvalidOperationException>(group.Run);
        // After a refused Run the group can still be initialised. From here on its contents are
        // fixed, so Add, Inject and a second Init throw.
        group.Init();
        Assert.Throws<InvalidOperationException>(() => group.Add(new RunOnly(_calls, "Late")));
        Assert.Throws<InvalidOperationException>(() => group.Inject(new SharedData()));
        Assert.Throws<InvalidOperationException>(group.Init);
    }

    [Fact]
    public void A_group_over_a_destroyed_world_runs_harmlessly()
    {
        var system = new InjectedSystem();
        var group = new SystemGroup(_world).Add(system).OneFrame<Tag>();
        _world.Destroy();

        group.Init();
        group.Run();

        // A destroyed world still hands out filters, empty ones, so systems need no null check for
        // their injected fields.
        Assert.NotNull(system.Positions);
        Assert.True(system.Positions!.IsEmpty);
        // Looks for exceptions only, because a destroyed world may log its warning.
        Assert.False(_log.Any(LogLevel.Exception));
    }
}
