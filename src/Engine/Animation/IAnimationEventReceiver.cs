namespace Brambor.Engine.Animation;

/// <summary>
/// Implemented by components on an animated object (the animator's or the clip player's own
/// object) to hear the named events of the clips it plays.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
