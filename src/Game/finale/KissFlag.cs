using Brambor.Engine.Physics;

namespace Brambor;

/// <summary>A kissed guy in the air, watched until he tops out.</summary>
public struct KissFlag
{
    /// <summary>The highest height of his middle seen since the curve ended.</summary>
    public float maxY;
    /// <summary>Seconds left before a height that no longer rises counts as the top.</summary>
    public float time;
    public SpringJoint spring;
    /// <summary>Seconds left until the wings fold.</summary>
    public float flyTime;
    public bool flyEnd;
}
