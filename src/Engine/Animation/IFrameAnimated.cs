/*
 * Lets AnimationRunner hold players such as ClipPlayer behind one contract.
 */
namespace Brambor.Engine.Animation;

internal interface IFrameAnimated
{
    bool IsLive { get; }
    void Advance(float deltaTime);
    string Describe();
}
