using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>Random picks from lists, and the choice of candidate cards for a deal.</summary>
public static class ItemHelper
{
    /// <summary>A uniformly drawn element of an array; default for an empty one.</summary>
    public static T Random<T>(T[] items) => items is { Length: > 0 } ? items[Rng.Range(0, items.Length)] : default!;

    /// <summary>A uniformly drawn element of a list; default for an empty one.</summary>
    public static T Random<T>(List<T> items) => items is { Count: > 0 } ? items[Rng.Range(0, items.Count)] : default!;

    /// <summary>
    /// The indexes of <paramref name="allItems"/> without the locked ones; when fewer than
    /// <paramref name="minAmount"/> remain, the oldest locked entries (the end of the list) are
    /// let back in and taken out of <paramref name="lockedItems"/>.
    /// </summary>
    public static List<int> PossibleItems(int[] allItems, List<int> lockedItems, int minAmount)
    {
        Log.Info(Log.Format($"allItems {allItems.Length}"));
        var result = new List<int>(allItems);
        var sorted = new List<int>(lockedItems);
        sorted.Sort();
        for (int k = sorted.Count - 1; k >= 0; k--)
        {
            int v = sorted[k];
            // A locked index the deck no longer has (the card list shrank) locks nothing.
            if (v >= 0 && v < result.Count && (k == sorted.Count - 1 || sorted[k + 1] != v)) result.RemoveAt(v);
        }
        if (result.Count >= minAmount) return result;

        int missing = minAmount - result.Count;
        for (int n = 0; n < missing && lockedItems.Count > 0; n++)
        {
            int oldest = lockedItems[^1];
            lockedItems.RemoveAt(lockedItems.Count - 1);
            if (oldest >= 0 && oldest < allItems.Length && !result.Contains(oldest)) result.Add(oldest);
        }
        return result;
    }
}
