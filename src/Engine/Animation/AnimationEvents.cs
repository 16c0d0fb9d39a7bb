using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Animation;

internal static class AnimationEvents
{
    /// <summary>Sends each collected event name to the receivers on the object, then clears the list.
    /// A failing receiver is logged and the others still hear the event.</summary>
    public static void Dispatch(SceneObject obj, List<string> names)
    {
        for (int n = 0; n < names.Count; n++)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IAnimationEventReceiver receiver || !components[i].IsActiveAndEnabled) continue;
                try { receiver.OnAnimationEvent(names[n]); }
                catch (Exception e) { Log.FrameFailure(e, $"Animation event '{names[n]}' on '{obj.Name}'"); }
            }
        }
        names.Clear();
    }
}
