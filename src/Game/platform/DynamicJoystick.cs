using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Marks the on-screen joystick's object until the canvas toolkit provides the joystick.</summary>
public sealed class DynamicJoystick : SceneComponent
{
}
