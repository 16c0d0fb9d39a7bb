using System.Globalization;

namespace Brambor.Engine.Ui;

/// <summary>
/// The invariant text of an int for labels that change every frame (prices, balances): the
/// values 0 to <see cref="CachedMax"/> are formatted once, together, on first use, so showing
/// them allocates nothing afterwards; other values are formatted on each call.
/// </summary>
public static class IntText
{
    public const int CachedMax = 9_999;

    private static readonly string[] Cache = Build();

    public static string Of(int value) =>
        (uint)value <= CachedMax ? Cache[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var cache = new string[CachedMax + 1];
        for (int i = 0; i <= CachedMax; i++) cache[i] = i.ToString(CultureInfo.InvariantCulture);
        return cache;
    }
}
