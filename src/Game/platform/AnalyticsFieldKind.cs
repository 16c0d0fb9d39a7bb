namespace Brambor;

/// <summary>The type of an analytics field's value, as the event file names it.</summary>
public enum AnalyticsFieldKind
{
    Int,
    Float,
    Text,
}
