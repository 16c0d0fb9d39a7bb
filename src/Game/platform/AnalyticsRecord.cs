using System.Globalization;
using System.Text.Json;

namespace Brambor;

/// <summary>
/// One design event waiting for the file writer: its name, the moment it was sent and a copy of
/// its fields. Records are pooled by the client, so queueing an event allocates nothing once the
/// pool holds a record with room for its fields.
/// </summary>
internal sealed class AnalyticsRecord
{
    private AnalyticsField[] _fields = new AnalyticsField[8];

    public string Name { get; private set; } = "";
    public DateTimeOffset Time { get; private set; }
    public int FieldCount { get; private set; }

    public void Set(string name, ReadOnlySpan<AnalyticsField> fields, DateTimeOffset time)
    {
        Name = name;
        Time = time;
        if (fields.Length > _fields.Length) _fields = new AnalyticsField[fields.Length];
        fields.CopyTo(_fields);
        FieldCount = fields.Length;
    }

    /// <summary>Drops the references it holds while it waits in the pool.</summary>
    public void Clear()
    {
        Array.Clear(_fields, 0, FieldCount);
        FieldCount = 0;
        Name = "";
    }

    /// <summary>
    /// The event as one JSON object, each field naming its type:
    /// {"time":"…","name":"LEVEL_START","fields":{"man":{"string":"Alex"},"day":{"int":3}}}.
    /// An event without fields has no "fields".
    /// </summary>
    public void WriteJson(Utf8JsonWriter w)
    {
        Span<char> time = stackalloc char[40];
        Time.TryFormat(time, out int length, "O", CultureInfo.InvariantCulture);
        w.WriteStartObject();
        w.WriteString("time", time[..length]);
        w.WriteString("name", Name);
        if (FieldCount > 0)
        {
            w.WriteStartObject("fields");
            for (int i = 0; i < FieldCount; i++)
            {
                ref readonly var field = ref _fields[i];
                w.WriteStartObject(field.Key);
                switch (field.Kind)
                {
                    case AnalyticsFieldKind.Int: w.WriteNumber("int", field.Number); break;
                    case AnalyticsFieldKind.Float: w.WriteNumber("float", field.Real); break;
                    default: w.WriteString("string", field.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }
}
