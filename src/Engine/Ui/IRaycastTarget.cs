namespace Brambor.Engine.Ui;

/// <summary>A component whose rectangle catches the pointer (images, labels, the joystick's area).</summary>
public interface IRaycastTarget
{
    bool IsRaycastTarget { get; }
}
