namespace Brambor;

/// <summary>One step of a reveal: the object it switches, its animation and whether it hides it.</summary>
[Serializable]
public struct ObstacleShowData
{
    public Obstacle Obstacle;
    public DOAnim Anim;
    /// <summary>The preset's duration as the step list was made; the reveal uses the preset's own.</summary>
    public float duration;
    public bool IsHideObject;
}
