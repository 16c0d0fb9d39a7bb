namespace Brambor.Engine.Storage;

/// <summary>One stored preference: either an int or a string, never both.</summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    public int Number { get; }

    /// <summary>The string value; null when the value is an int.</summary>
    public string? Text { get; }

    public bool IsString => Text is not null;

    public static PreferenceValue FromInt(int value) => new(value, null);

    public static PreferenceValue FromString(string value) => new(0, value);

    public object Boxed => Text ?? (object)Number;
}
