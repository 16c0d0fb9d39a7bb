namespace Brambor.Engine.Content;

/// <summary>
/// Marks a non-public instance field as bound from data files under its declared name.
/// Public fields and public settable properties are bound without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class FieldAttribute : Attribute
{
}
