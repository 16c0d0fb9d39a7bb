/*
 * Turns the trigger's enter and exit calls into tweens of two door leaves, reacting only to
 * colliders whose object carries the Player tag.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>A double door that swings open while the girl walks through it.</summary>
public class ObstacleDoor : SceneComponent
{
    public const string PlayerTag = "Player";

    public Transform LeftDoor = null!;
    public Transform RightDoor = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(PlayerTag)) OpenDoor();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(PlayerTag)) CloseDoor();
    }

    public void OpenDoor()
    {
        // Only z differs between the poses: -90 on the left and 90 on the right when open, 0 on
        // both when closed.
        if (LeftDoor is not null) Tween.LocalRotate(LeftDoor, new Vector3(-90f, 0f, -90f), 0.4f);
        if (RightDoor is not null) Tween.LocalRotate(RightDoor, new Vector3(-90f, 0f, 90f), 0.4f);
    }

    public void CloseDoor()
    {
        if (LeftDoor is not null) Tween.LocalRotate(LeftDoor, new Vector3(-90f, 0f, 0f), 0.4f);
        if (RightDoor is not null) Tween.LocalRotate(RightDoor, new Vector3(-90f, 0f, 0f), 0.4f);
    }
}
