/*
 * Plays the dating game in a headless host, from the dealt deck through drags, likes and dislikes
 * to the start of the run or the return to the menu. DatingFixture loads the level and opens the
 * screen; a test then acts on the screen, a button or the card itself. Those actions raise events
 * in the entity world, which systems handle when the host steps, and Settle waits until the flight
 * and restacking are over. Results are read from the card stack, the runtime data, the progress
 * and the recorded analytics.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Storage;
using Brambor.UI;

namespace Brambor.Tests.Dating;

public sealed class DatingTests : GameTestBase
{
    private readonly RecordingAnalyticsClient _analytics = new();

    /// <summary>
    /// The base constructor runs before this body, so the recorder replaces whatever client was set
    /// up there, and it is in place before a level loads.
    /// </summary>
    public DatingTests() => AnalyticsWrapper.Client = _analytics;

    public override void Dispose()
    {
        AnalyticsWrapper.Client = new NullAnalyticsClient();
        base.Dispose();
    }

    /// <summary>
    /// The host is created from the scenes of the same content that the fixture keeps, so the
    /// static data a test reads belongs to the level it plays.
    /// </summary>
    private DatingFixture Level(string scene = "Level1")
    {
        var content = GameContent.Load(ContentRoot);
        return new DatingFixture(NewHost(content.Scenes), content, scene);
    }

    /// <summary>
    /// Counts the entities that hold the component. An event shows up here only until a system has
    /// taken it, so it has to be counted before the next step.
    /// </summary>
    private int Count<T>(DatingFixture level) where T : struct => level.World.GetFilter<EntityFilter<T>>().Count;

    [Fact]
    public void The_first_level_lays_out_the_first_launch_cards_in_order_with_the_first_on_top_and_current()
    {
        var level = Level();
        var first = level.StaticData.FirstLaunchCards.Select(c => c.Name).ToList();
        Assert.Equal(first, level.Stack());
        Assert.Equal(1, level.CurrentCount());
        Assert.True(level.Top.IsCurrent);
        // Depth d takes slot d, the last slot repeated below it.
        var slots = level.Screen.CardSizeDatas;
        // The last child is the top card, so depth 0 is child ChildCount - 1. With three slots,
        // depths 0, 1 and 2 take their own and depth 5 takes slot 2.
        for (int i = 0; i < level.CardRoot.ChildCount; i++)
        {
            var view = level.CardRoot.GetChild(level.CardRoot.ChildCount - 1 - i).Object.GetComponent<TinderCardView>()!;
            var slot = slots[Math.Min(i, slots.Length - 1)];
            Assert.Equal(slot.Scale, view.Transform.LocalScale);
            Assert.Equal(new Vector2(slot.AnchoredPosition.X, slot.AnchoredPosition.Y), view.Rect.AnchoredPosition);
        }
        // The deck was dealt while the fixture loaded and stepped, and the event that asked for it
        // is already used up.
        Assert.Equal(0, Count<TinderInitCardEvent>(level));
        Assert.True(level.Screen.ChangedView.ActiveSelf);
        Assert.False(level.Screen.ReadyView.ActiveSelf);
        Assert.False(level.Tinder.Object.ActiveSelf);
        // Every card shows its painted photo, its name and age and its line.
        Assert.All(level.StaticData.AvailableCards, c => Assert.NotNull(c.Ico));
        Assert.StartsWith(level.StaticData.FirstLaunchCards[0].Name + "," + level.StaticData.FirstLaunchCards[0].Age, level.Top.NameText.Text);
        Assert.False(string.IsNullOrEmpty(level.Top.TaglineText.Text));
    }

    [Fact]
    public void A_later_deck_leaves_out_the_guy_just_liked()
    {
        var level = Level();
        level.OpenDating();
        level.Screen.Like();
        level.Host.Step();
        level.Settle();
        var liked = level.RuntimeData.SelectedTinderCard;
        int index = Array.IndexOf(level.StaticData.AvailableCards, liked);
        // What is remembered is the position in AvailableCards, not in the first-launch list, so
        // both the lookup and the expected value must use that array.
        Assert.Equal([index], Progress.LastChosenGuys);

        // Level 1 moves dealing past the fixed first-launch cards. Ten deals are checked so the
        // result does not hang on a single one.
        Preferences.SetInt("CurrentLevel", 1);
        for (int round = 0; round < 10; round++)
        {
            var deck = new InitUISystem { StaticData = level.StaticData, World = new EntityWorld() }.DealCards();
            // Counting distinct cards catches both a short deck and one that fills the gap with a
            // repeat.
            Assert.Equal(level.StaticData.CardsPerRound, deck.Distinct().Count());
            Assert.DoesNotContain(liked, deck);
        }
    }

    /// <summary>
    /// The limit is exclusive on both sides: exactly 100 canvas units leaves the card in play, and
    /// half a unit more swipes it.
    /// </summary>
    [Theory]
    [InlineData(100f, 0, 0)]
    [InlineData(100.5f, 1, 0)]
    [InlineData(-100f, 0, 0)]
    [InlineData(-100.5f, 0, 1)]
    public void A_drag_past_the_threshold_and_only_past_it_swipes(float dx, int likes, int dislikes)
    {
        var level = Level();
        level.OpenDating();
        var card = level.Top;
        card.OnBeginDrag(null!);
        card.DragBy(dx);
        Assert.Equal(dx, card.Rect.AnchoredPosition.X, 3);
        // The host has not stepped since the drag, so the events are still waiting in the world to
        // be counted.
        Assert.Equal(likes, Count<TinderLikeEvent>(level));
        Assert.Equal(dislikes, Count<TinderDislikeEvent>(level));
        if (likes + dislikes > 0)
        {
            // After a swipe, further drags and the release do nothing.
            Assert.False(card.IsCurrent);
            card.DragBy(-500);
            card.Release();
            Assert.Equal(dx, card.Rect.AnchoredPosition.X, 3);
            // The total is still one, so the further 500 units to the left did not turn a like
            // into a dislike or add another event.
            Assert.Equal(likes + dislikes, Count<TinderLikeEvent>(level) + Count<TinderDislikeEvent>(level));
        }
    }

    [Fact]
    public void The_card_follows_the_finger_level_and_a_short_drag_springs_back_before_it_can_be_dragged_again()
    {
        var level = Level();
        level.OpenDating();
        var card = level.Top;
        var host = level.Host;
        // The card's centre in window pixels (540 × 960: half a pixel per canvas unit).
        var centre = card.Rect.ScreenRect.Center;
        host.Press(centre.X, centre.Y);
        host.Step();
        // The finger moves in two stages, yet the card ends at 90 units, twice the full 45 pixels:
        // the offset counts from the press, including the first 20 pixels.
        host.Move(centre.X + 20, centre.Y);
        host.Step();
        host.Move(centre.X + 45, centre.Y);
        host.Step();
        Assert.True(card.Dragging);
        Assert.Equal(90f, card.Rect.AnchoredPosition.X, 1);
        Assert.Equal(Quaternion.Identity, card.Transform.LocalRotation);
        // 90 units is short of the 100 needed, so releasing sends the card back instead of swiping
        // it.
        host.Release();
        host.Step();
        Assert.False(card.IsCurrent);
        Assert.Equal(0, Count<TinderLikeEvent>(level));
        // While it springs back the card is not current, and a new drag is refused; otherwise the
        // finger and the animation would both move it.
        card.OnBeginDrag(null!);
        Assert.False(card.Dragging);
        host.RunSeconds(0.3f);
        Assert.True(card.IsCurrent);
        Assert.Equal(0f, card.Rect.AnchoredPosition.X, 3);
        Assert.Equal(Quaternion.Identity, card.Transform.LocalRotation);

        // A little further past the threshold swipes the card to the right.
        centre = card.Rect.ScreenRect.Center;
        host.Press(centre.X, centre.Y);
        host.Step();
        // 51 pixels are 102 units, just over the limit, so the swipe happens during the move,
        // before the finger is lifted.
        host.Move(centre.X + 51, centre.Y);
        host.Step();
        // The like system took the event in the same frame and stamped the card.
        Assert.False(card.IsCurrent);
        Assert.True(card.Like.ActiveSelf);
        host.Release();
        // It flies off level, its name and stamp going with it.
        host.RunSeconds(0.3f);
        // Past 200 units, the card has left the spot where the finger held it, about 102, and is
        // still carried on by its flight.
        Assert.True(card.Rect.AnchoredPosition.X > 200, $"at {card.Rect.AnchoredPosition}");
        Assert.Equal(Quaternion.Identity, card.Transform.LocalRotation);
        level.Settle();
        Assert.True(level.RuntimeData.TinderGuy);
        // The same like is reported as "swipe" after a drag and as "tap" after the button.
        Assert.Contains(_analytics.Events, e => e.Name == "FIRST_TINDER_LIKE" && (string)e.Fields!["how"] == "swipe");
    }

    [Fact]
    public void A_like_by_button_flies_the_card_shows_the_match_and_places_his_guy_at_the_end_of_the_track()
    {
        var level = Level();
        level.OpenDating();
        var liked = level.Top.Card;
        level.Click("LikeButton");
        // The button only raises the event; the stamp and the vibration come when the like system
        // runs in this step.
        level.Host.Step();
        Assert.Contains("Vibrate pattern 5", LogSink.Entries.Select(e => e.Message));
        Assert.True(level.Top.Like.ActiveSelf);
        level.Settle();

        // A liked card is not removed: it goes under the stack, and the next one becomes current.
        Assert.Equal(liked.Name, level.Stack()[^1]);
        Assert.True(level.Top.IsCurrent);
        Assert.True(level.Screen.ReadyView.ActiveSelf);
        Assert.Equal(level.StaticData.PlayerTinderCard, level.Screen.MiniCards[0].Card);
        Assert.Equal(liked, level.Screen.MiniCards[1].Card);

        var guy = level.RuntimeData.TinderGuy;
        Assert.True(guy);
        Assert.Same(liked, level.RuntimeData.SelectedTinderCard);
        Assert.Equal(liked.Name, guy.GuyName);
        var spawn = SceneObject.FindFirst<SceneData>()!.GuySpawnPoint.Transform;
        Assert.True(Vector3.Distance(spawn.Position, guy.Transform.Position) < 1e-3f);
        // The link runs both ways: the guy knows his entity, and the entity's component leads back
        // to the same guy.
        Assert.True(level.World.Has<GuyViewRef>(guy.Entity));
        Assert.Same(guy, level.World.Get<GuyViewRef>(guy.Entity).guy);
        var like = Assert.Single(_analytics.Events, e => e.Name == "FIRST_TINDER_LIKE");
        Assert.Equal(liked.Name, like.Fields!["man"]);
        Assert.Equal("tap", like.Fields["how"]);

        // The first level's hint follows the match.
        Assert.False(level.Screen.Tutorial.ActiveSelf);
        // The hint is delayed: it is still hidden right after the match and shows within the next
        // 1.4 seconds.
        level.Host.RunSeconds(1.4f);
        Assert.True(level.Screen.Tutorial.ActiveSelf);
        Assert.True(level.Screen.TutorialGoOnDate.ActiveSelf);

        // One like per level: a second one changes nothing and does not vibrate.
        int vibrations = LogSink.Entries.Count(e => e.Message == "Vibrate pattern 5");
        var stack = level.Stack();
        level.Screen.Like();
        level.Host.Step();
        level.Settle();
        Assert.Equal(stack, level.Stack());
        Assert.Equal(vibrations, LogSink.Entries.Count(e => e.Message == "Vibrate pattern 5"));
        Assert.Same(guy, level.RuntimeData.TinderGuy);
        // Looks through the scene as well, since a second guy could have been placed without
        // replacing the one in the runtime data.
        Assert.Single(SceneObject.FindAll<GuyView>());
    }

    [Fact]
    public void A_dislike_sends_the_top_card_under_the_stack_and_ignores_another_while_it_flies()
    {
        var level = Level();
        level.OpenDating();
        var before = level.Stack();
        level.Click("DislikeButton");
        level.Host.Step();
        Assert.Contains("Vibrate pattern 6", LogSink.Entries.Select(e => e.Message));
        Assert.True(level.Top.Dislike.ActiveSelf);
        // This one arrives while the first card is still flying and is dropped, not queued: after
        // settling, the count is 1 and the stack has turned by one.
        level.Screen.Dislike();
        level.Host.Step();
        level.Settle();
        // The order rotates by one: A, B, C becomes B, C, A.
        Assert.Equal(before.Skip(1).Append(before[0]), level.Stack());
        Assert.Equal(1, level.RuntimeData.NumberOfDislikes);
        Assert.Equal(1, level.CurrentCount());
        Assert.True(level.Top.IsCurrent);
        // The stamp is hidden once the card lies at the bottom, in the slot of its depth.
        var bottom = level.CardRoot.GetChild(0).Object.GetComponent<TinderCardView>()!;
        Assert.False(bottom.Dislike.ActiveSelf);
        Assert.Equal(Quaternion.Identity, bottom.Transform.LocalRotation);
        Assert.Equal(level.Screen.CardSizeDatas[^1].Scale, bottom.Transform.LocalScale);

        // After it ends, the next dislike works.
        level.Screen.Dislike();
        level.Host.Step();
        level.Settle();
        Assert.Equal(2, level.RuntimeData.NumberOfDislikes);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_full_round_of_dislikes_on_the_first_launch_is_reported_once(bool firstLaunch, int reports)
    {
        var level = Level();
        // Set before the screen opens, so the whole visit runs under the chosen value.
        level.RuntimeData.FirstLaunch = firstLaunch;
        level.OpenDating();
        int cards = level.StaticData.FirstLaunchCards.Length;
        // Two rounds more than there are cards. With five cards the report comes at i = 4, the
        // fifth dislike, and must not be repeated at i = 5 or 6.
        for (int i = 0; i < cards + 2; i++)
        {
            level.Screen.Dislike();
            level.Host.Step();
            level.Settle();
            Assert.Equal(i + 1 >= cards && firstLaunch ? 1 : 0, _analytics.Names.Count(n => n == "FIRST_TINDER_ROUND"));
        }
        Assert.Equal(reports, _analytics.Names.Count(n => n == "FIRST_TINDER_ROUND"));
        // The full round brings the deck back to its initial order, and the two extra dislikes
        // leave it turned by two.
        Assert.Equal(level.StaticData.FirstLaunchCards.Select(c => c.Name).Skip(2).Concat(level.StaticData.FirstLaunchCards.Select(c => c.Name).Take(2)), level.Stack());
    }

    [Fact]
    public void A_button_dislike_during_a_spring_back_leaves_exactly_one_current_card()
    {
        var level = Level();
        level.OpenDating();
        var card = level.Top;
        card.OnBeginDrag(null!);
        // 80 units is under the limit, so Release starts a spring back, whose end would normally
        // make this card current again.
        card.DragBy(80);
        card.Release();
        // The dislike comes before any frame has passed, so both want to decide which card is
        // current. The disliked card must stay out, even when its spring back would have ended.
        level.Screen.Dislike();
        level.Host.Step();
        level.Settle();
        Assert.Equal(1, level.CurrentCount());
        Assert.NotSame(card, level.Top);
        Assert.False(card.IsCurrent);
    }

    [Fact]
    public void Start_needs_a_liked_guy_then_plays_the_game_out_and_starts_the_run_half_a_second_later_once()
    {
        var level = Level();
        level.OpenDating();
        level.Screen.StartLevel();
        // Waiting longer than the start delay rules out a start that was merely scheduled.
        level.Host.RunSeconds(1f);
        Assert.Equal(GameState.Tinder, level.RuntimeData.GameState);
        Assert.DoesNotContain("LEVEL_START", _analytics.Names);

        level.Screen.Like();
        level.Host.Step();
        level.Settle();
        level.Click("StartButton");
        // The trigger may still be pending or already have moved the animator on, depending on
        // when it is evaluated, so either counts.
        Assert.True(level.Tinder.Animator.IsTriggerSet("End") || level.Tinder.Animator.IsInState("Out"));
        var start = Assert.Single(_analytics.Events, e => e.Name == "LEVEL_START");
        Assert.Equal(level.RuntimeData.TinderGuy.GuyName, start.Fields!["man"]);
        Assert.Contains("FIRST_LEVEL_START", _analytics.Names);
        // Pressed again inside the delay; without a guard the level start would be reported twice
        // and the run scheduled twice.
        level.Screen.StartLevel();
        Assert.Single(_analytics.Events, e => e.Name == "LEVEL_START");

        // The two waits bracket the half second: still in the dating game at 0.45 s, playing by
        // about 0.55 s.
        level.Host.RunSeconds(0.45f);
        Assert.Equal(GameState.Tinder, level.RuntimeData.GameState);
        level.Host.RunSeconds(0.1f);
        Assert.Equal(GameState.Play, level.RuntimeData.GameState);
        // The extra second leaves time for a leftover second start to disturb the state.
        level.Host.RunSeconds(1f);
        Assert.Equal(GameState.Play, level.RuntimeData.GameState);
        Assert.True(level.Tinder.Animator.IsInState("Out"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Back_returns_to_the_menu_and_coming_back_after_a_like_shows_the_match_again(bool firstLaunch, int exits)
    {
        var level = Level();
        level.RuntimeData.FirstLaunch = firstLaunch;
        level.OpenDating();
        level.Screen.Like();
        level.Host.Step();
        level.Settle();
        level.Click("BackButton");
        level.Host.RunFrames(2);
        Assert.Equal(GameState.Menu, level.RuntimeData.GameState);
        Assert.True(level.Tinder.Animator.IsInState("Out"));
        // The exit is reported only on the first launch, while the return to the menu is the same
        // in both cases.
        Assert.Equal(exits, _analytics.Names.Count(n => n == "FIRST_TINDER_EXIT"));

        // Even when the dating object was switched off meanwhile, the start button is back.
        level.Tinder.Object.SetActive(false);
        level.OpenDating();
        Assert.True(level.Screen.ReadyView.ActiveSelf);
        Assert.True(level.Tinder.Animator.IsInState("In"));
        level.Click("StartButton");
        level.Host.RunSeconds(0.6f);
        Assert.Equal(GameState.Play, level.RuntimeData.GameState);
        // The dating game was opened twice, but its start is a one-shot event.
        Assert.Single(_analytics.Events, e => e.Name == "FIRST_TINDER_START");
    }

    [Fact]
    public void Back_pressed_again_while_the_dating_game_plays_out_leaves_the_next_visit_open()
    {
        var level = Level();
        level.OpenDating();
        level.Click("BackButton");
        level.Host.Step();
        // The second press lands while the screen fades out, and a third in the same frame.
        level.Click("BackButton");
        level.Screen.ShowMenu();
        // The wait lets the fade and whatever the extra presses set going run out before the next
        // visit.
        level.Host.RunSeconds(1f);
        Assert.Equal(GameState.Menu, level.RuntimeData.GameState);

        level.OpenDating();
        // Staying a full second shows that no leftover return to the menu closes the new visit.
        level.Host.RunSeconds(1f);
        Assert.Equal(GameState.Tinder, level.RuntimeData.GameState);
        Assert.True(level.Tinder.Animator.IsInState("In"));
        // Click asserts that the press was accepted, so this line is itself a check that the
        // screen can be used.
        level.Click("LikeButton");
    }

    [Fact]
    public void A_liked_card_without_a_guy_is_remembered_but_places_no_one_and_an_empty_deck_ignores_the_buttons()
    {
        var level = Level();
        level.OpenDating();
        var card = level.Top.Card;
        // Must come before the like, because the prefab is what the guy is made from.
        card.Prefab = null!;
        level.Screen.Like();
        level.Host.Step();
        level.Settle();
        // The choice is stored although nobody could be placed, so the two steps do not depend on
        // each other.
        Assert.Equal([Array.IndexOf(level.StaticData.AvailableCards, card)], Progress.LastChosenGuys);
        Assert.False(level.RuntimeData.TinderGuy);
        Assert.Empty(SceneObject.FindAll<GuyView>());
        Assert.DoesNotContain("FIRST_TINDER_LIKE", _analytics.Names);
        Assert.True(level.Screen.ReadyView.ActiveSelf);
        // The start button is shown after the match, but starting needs a placed guy, so the state
        // stays as it is.
        level.Screen.StartLevel();
        level.Host.RunSeconds(1f);
        Assert.Equal(GameState.Tinder, level.RuntimeData.GameState);

        // Goes from the last child down so that a removal cannot shift the children still to be
        // visited.
        for (int i = level.CardRoot.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(level.CardRoot.GetChild(i).Object);
        level.Host.Step();
        level.Screen.Dislike();
        level.Host.Step();
        level.Settle();
        // With no top card, a dislike is neither counted nor logged as an error.
        Assert.Equal(0, level.RuntimeData.NumberOfDislikes);
        Assert.DoesNotContain(LogSink.Entries, e => e.Level >= Brambor.Engine.Diagnostics.LogLevel.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_guy_spawn_point_he_waits_at_the_ramp_and_without_either_no_one_is_placed(bool ramp)
    {
        var level = Level();
        var sceneData = SceneObject.FindFirst<SceneData>()!;
        // The places are tried in order: the guy spawn point, then the ramp point. Clearing the
        // first exposes the second.
        sceneData.GuySpawnPoint = null!;
        var point = new SceneObject("RampGuyPoint");
        SceneManager.ActiveScene.AddRoot(point);
        // An out-of-the-way position, so that a guy left at the origin or elsewhere cannot match
        // by chance.
        point.Transform.Position = new Vector3(1, 2, 300);
        sceneData.MultiplyScoreZone.SpawnPointForFinalGuy = ramp ? point.Transform : null!;
        level.OpenDating();
        level.Screen.Like();
        level.Host.Step();
        level.Settle();
        if (ramp)
        {
            Assert.True(Vector3.Distance(point.Transform.Position, level.RuntimeData.TinderGuy.Transform.Position) < 1e-3f);
        }
        else
        {
            Assert.False(level.RuntimeData.TinderGuy);
            // The missing place is logged as an error, but the like still completes and the match
            // view appears.
            Assert.Contains(Lines(Brambor.Engine.Diagnostics.LogLevel.Error), l => l.Contains("no place for the guy"));
            Assert.True(level.Screen.ReadyView.ActiveSelf);
        }
    }
}
