using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A stretch of track with its own rules; an exit zone marks where the stretch ends.</summary>
public class LevelZone : SceneComponent
{
    public bool Exit;
}
