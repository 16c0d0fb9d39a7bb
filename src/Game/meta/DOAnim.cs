using Brambor.Engine.Content;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A tween preset that a room object plays when its build zone is built.</summary>
public abstract class DOAnim : DataAsset
{
    /// <summary>Seconds.</summary>
    public float duration = 1f;

    /// <summary>Starts the preset's tween on the transform and returns at once.</summary>
    public abstract void Action(Transform t);

    /// <summary>Puts the transform where the tween would leave it, for a room shown built at once.</summary>
    public virtual void ApplyEndState(Transform t)
    {
    }
}
