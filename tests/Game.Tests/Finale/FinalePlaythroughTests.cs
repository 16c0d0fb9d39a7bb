/*
 * Plays the whole finale on a shipped level, from the run through the roulette press to the photo
 * and the payment, once with a kiss and once with a blow. Level builds the fixture and places the
 * guy, RunToState runs until the roulette opens, and PressRoulette clicks the button. From there
 * the tests wait on entity flags and screens, then compare the photo's text, the log and
 * Progress.Money. The sign of the mood held during the run picks the branch: -30 leads to the
 * kiss, 30 to the blow.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ui;
using Brambor.Tests.Run;

namespace Brambor.Tests.Finale;

public sealed class FinalePlaythroughTests : GameTestBase
{
    /// <summary>
    /// The host gets one frame before FinaleLevel puts the guy at the spawn point and registers him
    /// as the date.
    /// </summary>
    private FinaleLevel Level(string scene = "Level1")
    {
        var content = GameContent.Load(ContentRoot);
        var fixture = new RunFixture(NewHost(content.Scenes), content, scene);
        fixture.Host.Step();
        return new FinaleLevel(fixture);
    }

    /// <summary>
    /// Holds the mood for a third of a second, 20 frames at 60 a second, then clicks the button by
    /// name; the clicker's own error text becomes the failure message.
    /// </summary>
    private void PressRoulette(FinaleLevel level, float stress)
    {
        // The needle has swung for a moment before the player can press.
        level.Hold(stress, 20f / 60f);
        Assert.True(ButtonClicker.TryClick(level.Level.Host.Runtime, nameof(UI.RouletteScreen.RouletteButton), out var error), error);
    }

    [Fact]
    public void A_kissed_guy_flies_up_past_the_upright_ramp_the_photo_shows_the_award_and_the_money_is_paid_once()
    {
        var level = Level();
        var roulette = level.UI.RouletteScreen.Roulette;
        Assert.True(level.RunToState(-30f, GameState.Roulette));
        Assert.True(level.UI.RouletteScreen.Object.ActiveSelf);
        Assert.Equal(UI.RouletteScreen.KissTitle, level.UI.RouletteScreen.Title.Text);
        // Read before the press, because the award is added to this total later and only the
        // difference is checked.
        int moneyBefore = Progress.Money;

        PressRoulette(level, -30f);
        float multiplier = roulette.CurrentMultiplier;
        var host = level.Level.Host;
        Assert.True(host.RunUntil(() => level.World.Has<KissFlag>(level.Guy.Entity), 600));
        Assert.False(level.UI.RouletteScreen.Object.ActiveSelf);
        Assert.True(level.Guy.Wings.View.IsLiveActive);
        Assert.True(level.SceneData.MultiplyScoreZone.Parent.Object.ActiveSelf);

        Assert.True(host.RunUntil(() => level.UI.polaroidScreen.Object.ActiveSelf, 60 * 20));
        var tile = level.RuntimeData.CurrentMultiplyScoreView;
        Assert.NotNull(tile);
        Assert.True(tile.IsActivated);
        // The expected text is worked out again from the tile he landed on, since that tile
        // depends on the flight and is not known beforehand.
        int shown = level.RuntimeData.GetAward(tile.MultiplyValue);
        Assert.Equal("<sprite=0>" + shown, level.UI.polaroidScreen.ScoreText.Text);
        Assert.Equal(UI.PolaroidScreen.KissCaption, level.UI.polaroidScreen.Title.Text);

        // Five more seconds give a second payment or a second photo time to show up in the counts
        // below.
        host.RunSeconds(5f);
        // The photo stays up until the player goes on.
        Assert.True(level.UI.polaroidScreen.Object.ActiveSelf);
        Assert.True(level.UI.polaroidScreen.PolaroidPhoto.View.ActiveSelf);
        Assert.Equal(1, level.UI.polaroidScreen.PolaroidPhoto.PhotosTaken);
        var paid = Lines(LogLevel.Info).Where(l => l.StartsWith("MultiplySystem award ")).ToList();
        Assert.Single(paid);
        // The paid sum is taken from the log line, so the log and the change in Progress.Money
        // have to agree.
        int award = int.Parse(paid[0]["MultiplySystem award ".Length..]);
        Assert.Equal(moneyBefore + award, Progress.Money);
        Assert.False(level.Guy.Object.ActiveSelf);
        Assert.True(multiplier > 0f);
        Assert.Empty(Lines(LogLevel.Error));
        // This phrase marks the warnings about an unset reference, so a shipped level must have
        // its finale references filled in.
        Assert.DoesNotContain(Lines(LogLevel.Warning), l => l.Contains(" is not set, so "));
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_hit_guy_is_knocked_along_the_flat_ramp_and_the_photo_opens_with_the_award_when_it_is_paid()
    {
        var level = Level();
        Assert.True(level.RunToState(30f, GameState.Roulette));
        Assert.Equal(UI.RouletteScreen.KickTitle, level.UI.RouletteScreen.Title.Text);
        int moneyBefore = Progress.Money;
        PressRoulette(level, 30f);
        var host = level.Level.Host;
        Assert.True(host.RunUntil(() => level.World.Has<FlyFlag>(level.Guy.Entity), 600));
        // The two flags sit on different entities: the flight on the guy, the attack on the girl.
        Assert.True(level.World.Has<AttackFlag>(level.RuntimeData.PlayerEntity));
        // The flower stays where the blow happened.
        Assert.Null(level.Guy.Flower.Parent);
        var flowerAt = level.Guy.Flower.Position;
        // Half a second of flight, long enough for a flower still tied to him to have moved.
        host.RunFrames(30);
        Assert.Equal(flowerAt, level.Guy.Flower.Position);

        Assert.True(host.RunUntil(() => level.UI.polaroidScreen.Object.ActiveSelf, 60 * 20));
        var tile = level.RuntimeData.CurrentMultiplyScoreView;
        int award = level.RuntimeData.GetAward(tile.MultiplyValue);
        Assert.Equal("<sprite=0>" + award, level.UI.polaroidScreen.ScoreText.Text);
        // The photo of a kick is not captioned as a sweet memory.
        Assert.Equal(UI.PolaroidScreen.KickCaption, level.UI.polaroidScreen.Title.Text);
        Assert.NotEqual(UI.PolaroidScreen.KissCaption, level.UI.polaroidScreen.Title.Text);
        Assert.Equal(moneyBefore + award, Progress.Money);
        // The cast drops the fraction, so a tile worth 2.25 with a score of 10 gives 22. This
        // final score is separate from the award paid as money.
        Assert.Equal((int)(tile.MultiplyValue * level.RuntimeData.Score), level.RuntimeData.FinalScore);

        host.RunSeconds(4f);
        Assert.Equal(moneyBefore + award, Progress.Money);
        Assert.Empty(Lines(LogLevel.Error));
        Assert.DoesNotContain(Lines(LogLevel.Warning), l => l.Contains(" is not set, so "));
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Exception);
    }
}
