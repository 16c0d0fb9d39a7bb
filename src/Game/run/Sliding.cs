namespace Brambor;

/// <summary>The girl slides down a steep slope; the sliding system drives her speed meanwhile.</summary>
public struct Sliding
{
    public float Direction;
    public float Speed;
}
