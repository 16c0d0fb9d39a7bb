using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>The scene's camera rig: a pivot with the camera below it, moved toward the current preset.</summary>
public class CameraRig : SceneComponent
{
}
