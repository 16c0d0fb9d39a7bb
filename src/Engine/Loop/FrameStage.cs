namespace Brambor.Engine.Loop;

/// <summary>Points of the frame where engine kinds hook in, in frame order.</summary>
public enum FrameStage
{
    /// <summary>Pointer input and canvas events, before first-frame callbacks.</summary>
    Input,
    /// <summary>After the components' physics-step callbacks of each fixed step: simulation, then triggers.</summary>
    PhysicsStep,
    /// <summary>After per-frame callbacks and timed-sequence resumptions: asynchronous-flow continuations.</summary>
    Flows,
    /// <summary>Animators and clip players, before late callbacks.</summary>
    Animation,
    /// <summary>Tweens, after late callbacks.</summary>
    Tweens,
    /// <summary>Drawing (window host) and particles' simulation before it.</summary>
    Draw,
    /// <summary>After drawing and end-of-frame waits: frame captures are served before this.</summary>
    EndOfFrame,
}
