/*
 * Requests a fixed number of items spread along a spline and scrolls a belt texture beside them.
 * Init clears the old items, then creates one spawn request per item and puts a MoveSpline on the
 * same entity to carry its place in the row. The mood of each item comes from the pattern and the
 * inherited StressType, so a flip followed by Init yields the opposite moods. The texture part
 * runs separately through OnStart and OnUpdate and needs only the material.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>A conveyor: its items loop along its spline while the belt's texture scrolls.</summary>
public class Transporter : SwitchableSpawnable
{
    public const string TextureProperty = "_MainTex";

    public Spline Spline = null!;
    public int Amount;
    /// <summary>Follow speed of the items; the sign gives the direction.</summary>
    public float Speed;
    [NotCloned] public List<ItemView> _items = new();
    public Pattern CurrentPattern = Pattern.Same;
    public int GoodSequence = 2;
    public int BadSequence = 2;
    public ItemSize ItemSize = ItemSize.Small;
    /// <summary>Height of each item's idle effect above the item.</summary>
    public float CircleOffset = 2f;
    public Material? Material;
    public float TransporterSpeed;
    public bool TransporterInvert;
    [NotCloned] public SplineSample splineSample;
    [NotCloned] public Vector2 transporterOffset;
    [NotCloned] public float transporterSpeed;

    public enum Pattern
    {
        Same = 0,
        Sequence = 1,
    }

    public override void Init(LevelKey levelKey)
    {
        // Comes before the spline check, so a rebuild without a spline still leaves the belt
        // empty.
        RemoveItems(_items);
        if (!Spline)
        {
            Log.Error($"Transporter on '{Name}': Spline is not set; it spawns nothing.");
            return;
        }
        // Working countdowns: g counts items of the spawner's own mood, b those of the other mood,
        // whichever of the two is Good.
        int g = GoodSequence, b = BadSequence;
        Spline.Rebuild();
        for (int i = 0; i < Amount; i++)
        {
            // The cast avoids integer division. Four items sit at 0, 0.25, 0.5 and 0.75; 1 is not
            // used, so on a closed spline no item lands on the first.
            splineSample = Spline.Evaluate((float)i / Amount);
            StressType type;
            switch (CurrentPattern)
            {
                case Pattern.Same:
                    type = StressType;
                    break;
                case Pattern.Sequence:
                    // With both sequences at 2 and StressType Bad, eight items come out Bad, Bad,
                    // Good, Good, Bad, Bad, Good, Good.
                    if (g >= 1)
                    {
                        type = StressType;
                        g--;
                    }
                    else
                    {
                        type = b >= 1 ? Other(StressType) : StressType;
                        if (b > 0) b--;
                        // The countdowns refill on the last item of the other mood, so the next
                        // item starts a new round. With BadSequence 0 that item keeps the own mood
                        // and the refill follows at once.
                        if (b == 0)
                        {
                            g = GoodSequence;
                            b = BadSequence;
                        }
                    }
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(CurrentPattern), CurrentPattern, null);
            }
            var entity = Request(_items, splineSample.Position, type, ItemSize);
            ref var request = ref World.Get<SpawnItemEvent>(entity);
            request.DontMakeSnapToGround = true;
            request.CircleOffset = new Vector3(0f, CircleOffset, 0f);
            request.Parent = Transform;
            World.Add<MoveSpline>(entity) = new MoveSpline { Spline = Spline, Speed = Speed, Index = i, Amount = Amount };
        }
    }

    protected override void OnStart()
    {
        if (Material is null) return;
        // Computed once at start; later changes to TransporterSpeed or TransporterInvert do not
        // reach the scroll.
        transporterSpeed = TransporterInvert ? -TransporterSpeed : TransporterSpeed;
        Material.SetTextureScale(TextureProperty, new Vector2(1f, TransporterInvert ? -1.75f : 1.75f));
    }

    protected override void OnUpdate()
    {
        if (Material is null) return;
        // Speed is a factor here too, so reversing the items also reverses the scroll: Speed 2
        // with transporterSpeed -0.5 moves the offset by -1 per second.
        transporterOffset.Y += GameTime.DeltaTime * Speed * transporterSpeed;
        Material.SetTextureOffset(TextureProperty, transporterOffset);
    }
}
