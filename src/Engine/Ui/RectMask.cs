using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>Clips the drawing of the object's children to its rectangle's screen bounds (a photo in a frame).</summary>
public sealed class RectMask : SceneComponent;
