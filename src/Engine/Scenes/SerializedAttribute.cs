namespace Brambor.Engine.Scenes;

/// <summary>Marks a non-public field that cloning copies (public fields are always copied).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
