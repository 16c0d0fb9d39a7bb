using System.Globalization;

namespace Brambor;

/// <summary>
/// One field of a design event: a key and a typed value (a 32-bit int, a 32-bit float or a
/// string). A value type, so an event's fields can be built on the stack and sent without
/// allocating.
/// </summary>
public readonly struct AnalyticsField
{
    private AnalyticsField(string key, AnalyticsFieldKind kind, int number, float real, string? text)
    {
        Key = key;
        Kind = kind;
        Number = number;
        Real = real;
        Text = text;
    }

    public string Key { get; }
    public AnalyticsFieldKind Kind { get; }
    /// <summary>The value of an <see cref="AnalyticsFieldKind.Int"/> field.</summary>
    public int Number { get; }
    /// <summary>The value of a <see cref="AnalyticsFieldKind.Float"/> field.</summary>
    public float Real { get; }
    /// <summary>The value of a <see cref="AnalyticsFieldKind.Text"/> field.</summary>
    public string? Text { get; }

    public static AnalyticsField Int(string key, int value) => new(key, AnalyticsFieldKind.Int, value, 0f, null);

    public static AnalyticsField Float(string key, float value) => new(key, AnalyticsFieldKind.Float, 0, value, null);

    public static AnalyticsField String(string key, string? value) => new(key, AnalyticsFieldKind.Text, 0, 0f, value ?? "");

    /// <summary>The value boxed: an int, a float or a string.</summary>
    public object Value => Kind switch
    {
        AnalyticsFieldKind.Int => Number,
        AnalyticsFieldKind.Float => Real,
        _ => Text!,
    };

    /// <summary>
    /// The fields of a map of boxed values, in the map's order: ints and floats keep their type,
    /// anything else becomes its invariant text. Null gives no fields.
    /// </summary>
    public static AnalyticsField[] FromMap(IReadOnlyDictionary<string, object>? map)
    {
        if (map is null || map.Count == 0) return [];
        var fields = new AnalyticsField[map.Count];
        int i = 0;
        foreach (var (key, value) in map)
            fields[i++] = value switch
            {
                int n => Int(key, n),
                float f => Float(key, f),
                _ => String(key, Convert.ToString(value, CultureInfo.InvariantCulture)),
            };
        return fields;
    }
}
