namespace Brambor.Engine.Physics;

/// <summary>A set of physics layers (bit n = layer n); converts to and from its int value.</summary>
public struct LayerMask
{
    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the given layers (each 0 to 31).</summary>
    public static LayerMask GetMask(params int[] layers)
    {
        int value = 0;
        foreach (var layer in layers)
        {
            if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "A layer is 0 to 31.");
            value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
