namespace Brambor.Engine.Scenes;

/// <summary>Marks a public field that cloning leaves at its constructor value (run-time state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
