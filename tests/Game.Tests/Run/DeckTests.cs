/*
 * Checks which cards a level's deck gets and which indices stay candidates once some are locked.
 * Deal calls DealCards on an InitUISystem built by hand, with no group, so the saved level, the
 * last chosen guys and the Rng seed must be in place beforehand. The final theory exercises
 * ItemHelper.PossibleItems directly.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Storage;
using Brambor.UI;

namespace Brambor.Tests.Run;

public sealed class DeckTests : GameTestBase
{
    private static TinderCard[] Cards(int n, string prefix = "Guy") =>
        Enumerable.Range(0, n).Select(i => new TinderCard { Name = prefix + i }).ToArray();

    private static List<TinderCard> Deal(StaticData data)
    {
        var system = new InitUISystem { StaticData = data, World = new EntityWorld() };
        return system.DealCards();
    }

    [Fact]
    public void Level_zero_deals_the_first_launch_cards_in_their_order_without_drawing()
    {
        var first = Cards(4, "First");
        Rng.Seed(1);
        // A plain System.Random with the same seed foretells Rng's first number, so the last
        // assertion fails if dealing used up even one draw.
        var expectedNext = new System.Random(1).Next(0, 1000);
        var deck = Deal(new StaticData { FirstLaunchCards = first, AvailableCards = Cards(12) });
        Assert.Equal(first, deck);
        Assert.Equal(expectedNext, Rng.Range(0, 1000));
    }

    [Fact]
    public void A_later_level_deals_the_cards_per_round_all_different_avoiding_the_guys_chosen_last()
    {
        Preferences.SetInt("CurrentLevel", 5);
        // Twelve cards less these two leave ten for a round of five, so neither has to be let back
        // in.
        Progress.LastChosenGuys.AddRange([3, 7]);
        var available = Cards(12);
        var deck = Deal(new StaticData { AvailableCards = available, CardsPerRound = 5 });
        Assert.Equal(5, deck.Count);
        Assert.Equal(5, deck.Distinct().Count());
        Assert.DoesNotContain(available[3], deck);
        Assert.DoesNotContain(available[7], deck);
    }

    [Fact]
    public void Too_few_cards_deal_a_shorter_deck_instead_of_failing()
    {
        Preferences.SetInt("CurrentLevel", 5);
        var deck = Deal(new StaticData { AvailableCards = Cards(3), CardsPerRound = 5 });
        Assert.Equal(3, deck.Distinct().Count());
    }

    /// <summary>
    /// With eight items and a minimum of five, locking 6, 2, 4 and 0 leaves just four, so the last
    /// locked entry, 0, is released and appended to the candidates. The 9 matches no item, so it
    /// blocks nothing and stays in the list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 2, 4, 0 }, new[] { 1, 3, 5, 7, 0 }, new[] { 6, 2, 4 })]
    [InlineData(new[] { 3 }, new[] { 0, 1, 2, 4, 5, 6, 7 }, new[] { 3 })]
    [InlineData(new int[0], new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new int[0])]
    [InlineData(new[] { 9, 2 }, new[] { 0, 1, 3, 4, 5, 6, 7 }, new[] { 9, 2 })]
    public void Candidates_leave_out_the_locked_guys_and_let_the_oldest_back_when_too_few_remain(int[] locked, int[] expected, int[] lockedAfter)
    {
        var list = locked.ToList();
        var candidates = ItemHelper.PossibleItems(Enumerable.Range(0, 8).ToArray(), list, 5);
        Assert.Equal(expected, candidates);
        Assert.Equal(lockedAfter, list);
        Assert.Contains("allItems 8", Lines(Brambor.Engine.Diagnostics.LogLevel.Info));
    }
}
