/*
 * Tests how the girl's PlayerView turns a mood index into an outfit and walk flags, and what her
 * template, effects and animator must provide for it. Girl builds her from the registered
 * template, activates the first view and initialises it, which leaves that view neutral. Tests
 * then call HideAll followed by Show, the order that keeps outfits from piling up, and read the
 * view's state and its animator. Others check the shipped stress table against the outfits, and
 * follow animation events to her entity.
 */
using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Run;

public sealed class PlayerViewTests : GameTestBase
{
    private PlayerView Girl(out Player player)
    {
        var host = NewHost();
        // The template has to be registered before Templates.Get can find it, and the host must
        // exist before anything is instantiated into its scene.
        GirlBuilder.Register();
        var root = SceneObject.Instantiate(Templates.Get(GirlBuilder.TemplateName));
        player = root.GetComponent<Player>()!;
        var view = player.Viewes[0];
        view.Object.SetActive(true);
        view.Init();
        host.Step();
        return view;
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(4, 3, false)]
    [InlineData(6, 5, false)]
    [InlineData(7, 6, true)]
    [InlineData(-7, 6, true)]
    [InlineData(-9, 6, true)]
    public void A_mood_index_shows_the_step_of_its_size_capped_at_the_last(int index, int step, bool final)
    {
        var view = Girl(out _);
        // The caller picks the array, and Show uses the size of the index for the step and its
        // sign for the walk. Index 4 shows step 3, while -9 would ask for step 8 and is capped at
        // 6, the last, which also makes it final.
        var steps = index < 0 ? view.GoodStateViewes : view.BadStateViewes;
        view.HideAll();
        view.Show(steps, index);
        Assert.Same(steps[step], view.CurrentView);
        Assert.Equal(final, view.IsFinalState);
        Assert.True(steps[step].Viewes[0].ActiveSelf);
        Assert.Equal(index < 0, view.Animator.GetBool("PositiveWalk"));
        Assert.Equal(index > 0, view.Animator.GetBool("NegativeWalk"));
    }

    [Fact]
    public void Every_mood_band_of_every_skin_wears_its_own_outfit_and_only_the_last_band_is_final()
    {
        Girl(out var player);
        var content = GameContent.Load(ContentRoot);
        var table = content.StaticData!.StressPointsToNextState;
        // A stress half a point below the sum of the table lies in its last band, so the index
        // found for it is the number of steps each side needs. Adding a threshold without outfits
        // for it fails the length check below.
        int bands = StaticData.GetIndex(table.Sum() - 0.5f, table);
        foreach (var view in player.Viewes)
        {
            foreach (var steps in new[] { view.GoodStateViewes, view.BadStateViewes })
            {
                Assert.Equal(bands, steps.Length);
                // Each outfit is flattened to text, so Distinct compares what is worn and not
                // object identity.
                var looks = steps.Select(Look).ToList();
                // No two bands of a side look alike, and none looks like the neutral outfit.
                Assert.Equal(looks.Count, looks.Distinct().Count());
                Assert.DoesNotContain(Look(view.NeutralView), looks);
                for (int band = 1; band <= bands; band++)
                {
                    view.HideAll();
                    // The index is positive for the good steps as well, since finality depends on
                    // its size and not on its sign.
                    view.Show(steps, band);
                    Assert.Equal(band == bands, view.IsFinalState);
                }
            }
        }
    }

    // What a step shows: every part of its outfit, by joint, shape, place, size and colour.
    private static string Look(ViewStateView step) => string.Join(";", step.Viewes
        .SelectMany(o => o.GetComponent<Brambor.Engine.Rendering.SkinnedRenderer>()!.Parts)
        .Select(p => $"{p.Bone}:{p.Mesh.Name}:{p.Position}:{p.Scale}:{p.Material?.Color}"));

    [Fact]
    public void A_jump_from_a_good_step_to_a_bad_one_leaves_only_the_bad_walk_on()
    {
        var view = Girl(out _);
        view.HideAll();
        view.Show(view.GoodStateViewes, -3);
        // Animator bools keep their value until written, so the good walk set by the first Show
        // has to be cleared somewhere in the switch, or both walks would be on together.
        view.HideAll();
        view.Show(view.BadStateViewes, 1);
        Assert.False(view.Animator.GetBool("PositiveWalk"));
        Assert.True(view.Animator.GetBool("NegativeWalk"));
    }

    [Fact]
    public void A_view_chosen_again_starts_from_neutral_so_the_next_mood_is_applied()
    {
        var view = Girl(out _);
        // The 2 plays the part of a mood left from earlier use. Init must bring the index back to
        // 0 along with the neutral outfit, so that the number and the look agree.
        view.Index = 2;
        view.Init();
        Assert.Equal(0, view.Index);
        Assert.Same(view.NeutralView, view.CurrentView);
        Assert.True(view.NeutralView.Viewes[0].ActiveSelf);
        Assert.False(view.GoodMainView.ActiveSelf);
    }

    [Fact]
    public void A_view_without_an_animator_shows_its_outfits_and_warns_once()
    {
        var view = Girl(out _);
        // The component is destroyed and the reference cleared as well. Both calls below then meet
        // a missing animator, yet one warning is expected in total.
        SceneObject.DestroyImmediate(view.Animator);
        view.Animator = null!;
        view.Show(view.BadStateViewes, 2);
        view.ShowNeutral();
        Assert.True(view.NeutralView.Viewes[0].ActiveSelf);
        Assert.Single(Lines(LogLevel.Warning), l => l.Contains("no animator"));
    }

    [Fact]
    public void A_new_girl_hides_every_mood_and_holds_four_unplayed_money_effects_where_she_was_made()
    {
        NewHost();
        GirlBuilder.Register();
        var at = new System.Numerics.Vector3(3f, 1f, 7f);
        var turned = MathUtil.FromEuler(0f, 90f, 0f);
        // Instantiated directly instead of through Girl, which would activate and initialise a
        // view and so hide the untouched state being checked.
        var player = SceneObject.Instantiate(Templates.Get(GirlBuilder.TemplateName), at, turned).GetComponent<Player>()!;
        foreach (var view in player.Viewes)
        {
            Assert.False(view.NeutralView.Viewes[0].ActiveSelf);
            Assert.All(view.GoodStateViewes.Concat(view.BadStateViewes), s => Assert.False(s.Viewes[0].ActiveSelf));
        }
        Assert.Equal(4, player.ParticlesMoney.Count);
        Assert.Equal(4, player.ParticlesMoney.Distinct().Count());
        Assert.All(player.ParticlesMoney, e =>
        {
            // The effects are roots of their own, placed at her spot but not turned with her: she
            // was made at 90 degrees and their rotation is still the identity. Distinct above
            // rules out one effect listed four times.
            Assert.Null(e.Transform.Parent);
            Assert.True(System.Numerics.Vector3.Distance(at, e.Transform.Position) < 1e-4f, $"made at {e.Transform.Position}");
            Assert.Equal(System.Numerics.Quaternion.Identity, e.Transform.Rotation);
            Assert.False(e.IsPlaying);
        });
    }

    [Fact]
    public void An_effect_shown_by_her_view_leaves_its_parent_for_her_spot_and_heading_keeping_its_height_and_plays()
    {
        var view = Girl(out var player);
        player.Transform.SetPositionAndRotation(new System.Numerics.Vector3(2f, 0.5f, 9f), MathUtil.FromEuler(0f, 40f, 0f));
        var holder = new SceneObject("Holder");
        SceneManager.ActiveScene.AddRoot(holder);
        holder.Transform.Position = new System.Numerics.Vector3(-5f, 3f, -5f);
        var effect = new SceneObject("Sparkle", holder).AddComponent<Engine.Rendering.ParticleEffect>();
        // The holder's 3 plus this 1 gives a world height of 4. ShowFX has to keep that height
        // while x and z come from the view, hence the 4 in the expected position.
        effect.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);

        view.ShowFX(effect);
        Assert.Null(effect.Transform.Parent);
        var spot = view.View.Position;
        Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(spot.X, 4f, spot.Z), effect.Transform.Position) < 1e-4f, $"at {effect.Transform.Position}");
        // A dot product close to 1 means the same rotation, with a little room for rounding.
        Assert.True(System.Numerics.Quaternion.Dot(view.View.Rotation, effect.Transform.Rotation) > 0.9999f);
        Assert.True(effect.IsPlaying);
        // A missing effect must be ignored; the test passes here if nothing is thrown.
        view.ShowFX(null!);
    }

    [Fact]
    public void Her_animator_has_every_parameter_and_state_the_game_sets()
    {
        var controller = GirlAnimations.Controller;
        // Parameters are looked up by hashed name, and a negative index means that the controller
        // lacks one.
        foreach (var name in GirlAnimations.Bools.Concat(GirlAnimations.Triggers))
            Assert.True(controller.IndexOf(Animator.StringToHash(name)) >= 0, name);
        var states = controller.Layers[0].States.Select(s => s.Name).ToList();
        foreach (var state in new[] { "RunningIdle", "Sliding", "Fall", "Run", "Idle", "Kiss", "BadAttack", "Cry" })
            Assert.Contains(state, states);
        // The state named Empty is left out because it may have no clip; any other state needs one
        // to play.
        Assert.All(controller.Layers.SelectMany(l => l.States).Where(s => s.Name != "Empty"), s => Assert.NotNull(s.Clip));
        Assert.Contains(controller.Layers[0].States.Single(s => s.Name == "Kiss").Clip!.Events, e => e.Name == "Kiss");
        // The BadAttack state's clip raises an event called Attack, not one with the state's own
        // name. This is the name passed to OnAnimationEvent in the next test.
        Assert.Contains(controller.Layers[0].States.Single(s => s.Name == "BadAttack").Clip!.Events, e => e.Name == "Attack");
    }

    [Fact]
    public void The_attack_and_kiss_events_reach_her_entity_only_while_it_lives()
    {
        var view = Girl(out var player);
        var world = new Brambor.Engine.Ecs.EntityWorld();
        var action = view.GetComponent<AnimatorAction>()!;
        // She has no entity yet, so this event has nowhere to go and must pass without an
        // exception.
        action.OnAnimationEvent("Attack");
        player.Entity = world.NewEntity();
        // The entity is given its PlayerRef before the events arrive, so the hit and kiss requests
        // join an entity that is already in use.
        world.Add<PlayerRef>(player.Entity);
        action.OnAnimationEvent("Attack");
        action.OnAnimationEvent("Kiss");
        Assert.True(world.Has<HitGuyEvent>(player.Entity));
        Assert.True(world.Has<KissGuyEvent>(player.Entity));
    }
}
