namespace Brambor.Engine.Ui;

/// <summary>Where a canvas lives.</summary>
public enum CanvasSpace
{
    /// <summary>Over the whole window, scaled from the 1080×1920 reference.</summary>
    Screen,
    /// <summary>At its object's 3D position, facing the camera, sized by distance; drawn under
    /// screen canvases and never hit by the pointer.</summary>
    World,
}
