namespace Brambor.Engine.Scenes;

/// <summary>How the cloner copies a value, decided once per type.</summary>
internal enum CloneKind
{
    /// <summary>Kept as it is: numbers, enums, text, structs without references, assets, delegates.</summary>
    Same,
    /// <summary>An object, transform or component: its copy when it lies inside the hierarchy.</summary>
    SceneReference,
    /// <summary>A struct holding references: copied field by field.</summary>
    Struct,
    Array,
    List,
    Dictionary,
    /// <summary>A [Serializable] plain class: copied deeply, once per instance.</summary>
    Serializable,
    /// <summary>Any other class: shared.</summary>
    Shared,
    /// <summary>The field's own type does not tell (object, an interface, an open class): decided per value.</summary>
    ByValue,
}
