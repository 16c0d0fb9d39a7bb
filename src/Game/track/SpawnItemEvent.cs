using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A spawner's request for one item, on a fresh entity.</summary>
public struct SpawnItemEvent
{
    /// <summary>World position, or local position under <see cref="Parent"/> when that is set.</summary>
    public Vector3 Position;
    /// <summary>World or local rotation; all zero means unrotated.</summary>
    public Quaternion Rotation;
    public ItemSize ItemSize;
    public StressType StressType;
    /// <summary>The spawner's own item list; the new item is appended to it.</summary>
    public List<ItemView> ParentItems;
    /// <summary>At or above 0 the models are shared within the group; below 0 drawn per item.</summary>
    public int ForceGroup;
    public Transform? Parent;
    /// <summary>True: the idle effect sits at <see cref="CircleOffset"/> instead of on the ground.</summary>
    public bool DontMakeSnapToGround;
    public Vector3 CircleOffset;
}
