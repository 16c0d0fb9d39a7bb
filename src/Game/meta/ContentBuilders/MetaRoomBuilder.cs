using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// Builds the meta room's templates from primitives: the room itself (floor, walls, rug, window,
/// lamp), the build zone (a floor ring with its price and fill), the exit door with its black
/// panel, and the groups of furniture that the zones reveal with their tween presets.
/// </summary>
public static class MetaRoomBuilder
{
    public const string RoomName = "MetaRoom";
    public const string ZoneName = "BuildZone";
    public const string ExitDoorName = "ExitDoor";
    public const string BlackPanelName = "MetaBlackPanel";
    public const string SofaSetName = "SofaSet";
    public const string BedSetName = "BedSet";
    public const string TableSetName = "TableSet";
    public const string PlantSetName = "PlantSet";

    /// <summary>Half the floor's width (x) and the floor's near and far edges (z).</summary>
    public const float HalfWidth = 7f, NearZ = -7f, FarZ = 9f;

    private static readonly Color FloorWood = Color.FromHex("#f3d2a8");
    private static readonly Color FloorStripe = Color.FromHex("#e8bf8e");
    private static readonly Color Wall = Color.FromHex("#ffe3ec");
    private static readonly Color WallTrim = Color.FromHex("#ffffff");
    private static readonly Color Wood = Color.FromHex("#c98f62");
    private static readonly Color DarkWood = Color.FromHex("#9c6b4a");

    // Shared presets of the reveal: grow in, punch, drop from above, shake, settle to a size.
    public static readonly ScaleDO Grow = new() { Name = "GrowIn", duration = 0.6f };
    public static readonly PunchDO Punch = new() { Name = "Punch", duration = 0.5f, punch = new Vector3(0.25f, 0.25f, 0.25f), vibrato = 8, ealastic = 0.8f };
    public static readonly MoveDO Drop = new() { Name = "DropIn", duration = 0.7f, MoveTo = new Vector3(0f, -3f, 0f) };
    public static readonly ShakeDO Wobble = new() { Name = "Wobble", duration = 0.6f, str = new Vector3(0.3f, 0.3f, 0.3f), vibrato = 10 };
    public static readonly ScaleValue Settle = new() { Name = "Settle", duration = 0.5f, Scale = Vector3.One };

    public static void Register()
    {
        Templates.Register(RoomName, Room);
        Templates.Register(ZoneName, Zone);
        Templates.Register(ExitDoorName, ExitDoor);
        Templates.Register(BlackPanelName, BlackPanel);
        Templates.Register(SofaSetName, SofaSet);
        Templates.Register(BedSetName, BedSet);
        Templates.Register(TableSetName, TableSet);
        Templates.Register(PlantSetName, PlantSet);
    }

    public static SceneObject Room()
    {
        var root = new SceneObject(RoomName);
        root.AddComponent<IdleArcadeView>();
        float depth = FarZ - NearZ, midZ = (FarZ + NearZ) / 2f;

        var floor = Part(root, PrimitiveShape.Cube, new(0f, -0.1f, midZ), new(HalfWidth * 2f, 0.2f, depth), FloorWood);
        floor.Name = "Floor";
        floor.Layer = GameLayers.Ground;
        floor.AddComponent<BoxCollider>();
        for (int i = -3; i <= 3; i++)
            Part(root, PrimitiveShape.Cube, new(i * 2f, 0.005f, midZ), new(0.06f, 0.01f, depth), FloorStripe);
        // A lawn around the house, so the edges of the view are not empty.
        Part(root, PrimitiveShape.Cube, new(0f, -0.3f, midZ), new(60f, 0.2f, 60f), Color.FromHex("#a6e3a1")).Name = "Lawn";

        // The back wall has a doorway in its middle for the exit door.
        Wall3(root, "WallBackLeft", new(-4.5f, 1.5f, FarZ + 0.25f), new(6f, 3f, 0.5f), withCollider: false);
        Wall3(root, "WallBackRight", new(4.5f, 1.5f, FarZ + 0.25f), new(6f, 3f, 0.5f), withCollider: false);
        Part(root, PrimitiveShape.Cube, new(0f, 2.8f, FarZ + 0.25f), new(3f, 0.4f, 0.5f), Wall).Name = "Lintel";
        Part(root, PrimitiveShape.Cube, new(0f, 1.3f, FarZ + 0.6f), new(3f, 2.6f, 0.05f), Color.FromHex("#fff6c2")).Name = "Outside";
        Wall3(root, "WallLeft", new(-HalfWidth - 0.25f, 1.5f, midZ), new(0.5f, 3f, depth), withCollider: true);
        Wall3(root, "WallRight", new(HalfWidth + 0.25f, 1.5f, midZ), new(0.5f, 3f, depth), withCollider: true);
        // The back wall's collider leaves a gap for the exit door.
        Blocker(root, "BlockBackLeft", new(-4.5f, 1.5f, FarZ + 0.25f), new(6f, 3f, 0.5f));
        Blocker(root, "BlockBackRight", new(4.5f, 1.5f, FarZ + 0.25f), new(6f, 3f, 0.5f));
        Blocker(root, "BlockDoorway", new(0f, 1.5f, FarZ + 1.2f), new(3f, 3f, 0.5f));
        // Low fence at the near edge: the camera sees over it, she cannot walk off the floor.
        Blocker(root, "Fence", new(0f, 0.5f, NearZ - 0.25f), new(HalfWidth * 2f, 1f, 0.5f));
        for (int i = -6; i <= 6; i++)
            Part(root, PrimitiveShape.Cube, new(i * 1.1f, 0.35f, NearZ - 0.2f), new(0.18f, 0.7f, 0.18f), WallTrim);
        Part(root, PrimitiveShape.Cube, new(0f, 0.6f, NearZ - 0.2f), new(HalfWidth * 2f, 0.12f, 0.12f), WallTrim);

        // Windows on the back wall, a rug and a floor lamp: the room is never bare.
        foreach (float x in new[] { -4.5f, 4.5f })
        {
            Part(root, PrimitiveShape.Cube, new(x, 1.7f, FarZ - 0.02f), new(2.2f, 1.4f, 0.05f), WallTrim);
            Part(root, PrimitiveShape.Cube, new(x, 1.7f, FarZ - 0.05f), new(1.9f, 1.1f, 0.05f), Color.FromHex("#aee3ff"));
            Part(root, PrimitiveShape.Cube, new(x, 1.7f, FarZ - 0.08f), new(0.08f, 1.1f, 0.04f), WallTrim);
        }
        Part(root, PrimitiveShape.Cylinder, new(0f, 0.01f, 0.5f), new(5.5f, 0.01f, 4f), Color.FromHex("#ffb3c7")).Name = "Rug";
        Part(root, PrimitiveShape.Cylinder, new(0f, 0.02f, 0.5f), new(4.4f, 0.01f, 3.1f), Color.FromHex("#ffd1dc"));
        var lamp = new SceneObject("FloorLamp", root);
        lamp.Transform.LocalPosition = new(-6.2f, 0f, 8.2f);
        Part(lamp, PrimitiveShape.Cylinder, new(0f, 0.05f, 0f), new(0.6f, 0.05f, 0.6f), DarkWood);
        Part(lamp, PrimitiveShape.Cylinder, new(0f, 1.1f, 0f), new(0.08f, 1.1f, 0.08f), DarkWood);
        Part(lamp, PrimitiveShape.Cone, new(0f, 2.3f, 0f), new(0.8f, 0.6f, 0.8f), UiArt.Lemon);

        var hint = new SceneObject("TutorialStayHere", root);
        hint.Transform.LocalPosition = new(0f, 0.05f, 0f);
        Part(hint, PrimitiveShape.Cylinder, Vector3.Zero, new(1.2f, 0.01f, 1.2f), UiArt.Lemon.WithAlpha(0.8f));
        root.GetComponent<IdleArcadeView>()!.TutorialStayHere = hint;
        return root;
    }

    private static void Wall3(SceneObject root, string name, Vector3 position, Vector3 size, bool withCollider)
    {
        var wall = Part(root, PrimitiveShape.Cube, position, size, Wall);
        wall.Name = name;
        Part(root, PrimitiveShape.Cube, position + new Vector3(0f, size.Y / 2f, 0f), size + new Vector3(0.1f, 0.15f - size.Y, 0.1f), WallTrim);
        Part(root, PrimitiveShape.Cube, position - new Vector3(0f, size.Y / 2f - 0.15f, 0f), size + new Vector3(0.06f, 0.3f - size.Y, 0.06f), Color.FromHex("#f7b8cb"));
        if (withCollider)
        {
            wall.Layer = GameLayers.Wall;
            wall.AddComponent<BoxCollider>();
        }
    }

    private static void Blocker(SceneObject root, string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name, root) { Layer = GameLayers.Wall };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        obj.AddComponent<BoxCollider>();
    }

    /// <summary>World units per unit of a zone label's own canvas, and the label's side in those units.</summary>
    public const float LabelUnitWorld = 0.2f, LabelSide = 11f;
    // The side of the label's face in the units its parts are laid out in.
    private const float FaceSide = 260f;

    /// <summary>A build zone: a ring on the floor, its price and fill on a label above it.</summary>
    public static SceneObject Zone()
    {
        var root = new SceneObject(ZoneName) { Layer = GameLayers.Sensor };
        var zone = root.AddComponent<Zone>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.2f, 1f, 2.2f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        // Squared: 3 units, beyond the farthest point at which the girl's contact sphere reaches the pad,
        // so she cannot enter and leave in the same run.
        zone.DistanceTrigger = 9f;

        Part(root, PrimitiveShape.Cylinder, new(0f, 0.03f, 0f), new(2.4f, 0.02f, 2.4f), Color.White.WithAlpha(0.9f)).Name = "Ring";
        Part(root, PrimitiveShape.Cylinder, new(0f, 0.04f, 0f), new(2.0f, 0.02f, 2.0f), UiArt.Mint.WithAlpha(0.55f)).Name = "Pad";

        // The label counts in coarse units (LabelUnitWorld each), so its rest height lays it on the
        // pad and its rise lifts it clear above her head; its face is drawn at the usual detail.
        var canvas = UiBuilder.WorldCanvas("CanvasMoney", new Vector2(LabelSide, LabelSide), root);
        canvas.WorldUnitsPerUnit = LabelUnitWorld;
        canvas.Transform.LocalPosition = new Vector3(0f, Brambor.Zone.LabelRestHeight * LabelUnitWorld, 0f);
        canvas.Transform.LocalRotation = MathUtil.FromEuler(90f, 0f, 0f);
        zone.CanvasMoney = canvas.Transform;
        var face = UiBuilder.Element(canvas.Object, "Face");
        face.SizeDelta = new Vector2(FaceSide, FaceSide);
        face.Transform.LocalScale = new Vector3(LabelSide / FaceSide, LabelSide / FaceSide, 1f);
        var back = UiBuilder.Image(face.Object, "RingBack", UiArt.Ring, UiArt.Ink.WithAlpha(0.35f)).Fill();
        back.RaycastTarget = false;
        var fill = UiBuilder.Image(face.Object, "ProgressImage", UiArt.Ring, UiArt.Mint).Fill();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        zone.ProgressImage = fill;
        UiBuilder.Image(face.Object, "Coin", UiArt.Coin).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(70, 70)).PreserveAspect = true;
        zone.PriceText = UiBuilder.Label(face.Object, "PriceText", "0", 64).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -25), new Vector2(180, 80));

        var fx = Parts.Effect(root, "Particle", new Vector3(0f, 0.3f, 0f));
        fx.Looping = false;
        fx.Duration = 0.4f;
        fx.RatePerSecond = 0f;
        fx.Bursts.Add(new ParticleBurst { Time = 0f, Count = 40 });
        fx.LifetimeMin = 0.6f;
        fx.LifetimeMax = 1.1f;
        fx.SpeedMin = 3f;
        fx.SpeedMax = 6f;
        fx.Gravity = 6f;
        fx.SizeStart = 0.22f;
        fx.SizeEnd = 0.05f;
        fx.ColorStart = UiArt.Lemon;
        fx.ColorStartAlt = UiArt.Pink;
        fx.ColorEnd = UiArt.Mint.WithAlpha(0f);
        fx.ConeAngle = 40f;
        zone.Particle = fx;
        return root;
    }

    /// <summary>The exit: a double door in the back wall; walking into it leaves the room.</summary>
    public static SceneObject ExitDoor()
    {
        var root = new SceneObject(ExitDoorName);
        Part(root, PrimitiveShape.Cube, new(-1.35f, 1.3f, 0f), new(0.3f, 2.6f, 0.6f), WallTrim);
        Part(root, PrimitiveShape.Cube, new(1.35f, 1.3f, 0f), new(0.3f, 2.6f, 0.6f), WallTrim);
        Part(root, PrimitiveShape.Cube, new(0f, 2.7f, 0f), new(3f, 0.3f, 0.6f), WallTrim);
        Part(root, PrimitiveShape.Cylinder, new(0f, 0.02f, -1.3f), new(2.4f, 0.01f, 1.4f), Color.FromHex("#ffcf9e")).Name = "Mat";

        // The swinging wings follow the girl's body through their own trigger.
        var swing = new SceneObject("DoorSwing", root) { Layer = GameLayers.Sensor };
        var door = swing.AddComponent<ObstacleDoor>();
        door.LeftDoor = Wing(root, "LeftDoor", -1.2f, 1f);
        door.RightDoor = Wing(root, "RightDoor", 1.2f, -1f);
        var doorTrigger = swing.AddComponent<BoxCollider>();
        doorTrigger.IsTrigger = true;
        doorTrigger.Size = new Vector3(2.4f, 2f, 4f);
        doorTrigger.Center = new Vector3(0f, 1f, -1f);

        // The exit itself: its trigger's near face starts the darkening, its point ends it.
        root.Layer = GameLayers.Sensor;
        var exit = root.AddComponent<ExitObstacle>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.4f, 2f, 2.4f);
        box.Center = new Vector3(0f, 1f, -0.6f);
        exit.Collider = box;
        var point = new SceneObject("Point", root);
        point.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        exit.point = point.Transform;
        return root;
    }

    // A wing hangs on its hinge; closed it is turned (-90, 0, 0), as the door's tweens expect.
    private static Transform Wing(SceneObject root, string name, float hingeX, float side)
    {
        var hinge = new SceneObject(name, root);
        hinge.Transform.LocalPosition = new Vector3(hingeX, 0f, 0.1f);
        hinge.Transform.LocalRotation = MathUtil.FromEuler(-90f, 0f, 0f);
        // Placed so that under the closed turn the panel stands upright in the doorway.
        var closed = MathUtil.FromEuler(-90f, 0f, 0f);
        var inverse = Quaternion.Inverse(closed);
        var center = Vector3.Transform(new Vector3(side * 0.6f, 1.2f, 0f), inverse);
        var panel = Part(hinge, PrimitiveShape.Cube, center, Vector3.One, Wood);
        panel.Transform.LocalRotation = inverse;
        panel.Transform.LocalScale = new Vector3(1.15f, 2.3f, 0.12f);
        var knob = Part(hinge, PrimitiveShape.Sphere, Vector3.Transform(new Vector3(side * 1.0f, 1.1f, -0.1f), inverse), new(0.14f, 0.14f, 0.14f), UiArt.Lemon);
        knob.Name = "Knob";
        return hinge.Transform;
    }

    /// <summary>A full-screen black image under the screens, darkened by the exit door.</summary>
    public static SceneObject BlackPanel()
    {
        var canvas = UiBuilder.Canvas(BlackPanelName, sortOrder: 5);
        var panel = UiBuilder.Image(canvas.Object, "Panel", null, new Color(0f, 0f, 0f, 0f)).Fill();
        panel.RaycastTarget = false;
        return canvas.Object;
    }

    public static SceneObject SofaSet()
    {
        var (root, parent) = Set(SofaSetName);
        var sofa = Item(root, "Sofa", Grow);
        var pink = Color.FromHex("#ff8fb8");
        Part(sofa, PrimitiveShape.Cube, new(0f, 0.35f, 0f), new(3f, 0.5f, 1.2f), pink);
        Part(sofa, PrimitiveShape.Cube, new(0f, 0.95f, 0.45f), new(3f, 0.9f, 0.35f), pink * new Color(0.92f, 0.92f, 0.92f));
        Part(sofa, PrimitiveShape.Cube, new(-1.55f, 0.6f, 0f), new(0.35f, 0.8f, 1.2f), pink * new Color(0.92f, 0.92f, 0.92f));
        Part(sofa, PrimitiveShape.Cube, new(1.55f, 0.6f, 0f), new(0.35f, 0.8f, 1.2f), pink * new Color(0.92f, 0.92f, 0.92f));
        var cushions = Item(root, "Cushions", Punch);
        Part(cushions, PrimitiveShape.Sphere, new(-0.8f, 0.85f, 0.15f), new(0.6f, 0.5f, 0.25f), UiArt.Lemon);
        Part(cushions, PrimitiveShape.Sphere, new(0.8f, 0.85f, 0.15f), new(0.6f, 0.5f, 0.25f), UiArt.Sky);
        // Moving boxes stand where the sofa goes until it is built.
        var boxes = Item(root, "MovingBoxes", Wobble, hide: true);
        Part(boxes, PrimitiveShape.Cube, new(-0.4f, 0.4f, 0f), new(0.8f, 0.8f, 0.8f), Color.FromHex("#d9a66b"));
        Part(boxes, PrimitiveShape.Cube, new(0.5f, 0.3f, 0.1f), new(0.6f, 0.6f, 0.6f), Color.FromHex("#c89257"));
        Steps(parent, root);
        return root;
    }

    public static SceneObject BedSet()
    {
        var (root, parent) = Set(BedSetName);
        var bed = Item(root, "Bed", Grow);
        Part(bed, PrimitiveShape.Cube, new(0f, 0.3f, 0f), new(2.2f, 0.4f, 3f), Wood);
        Part(bed, PrimitiveShape.Cube, new(0f, 0.6f, -0.1f), new(2f, 0.25f, 2.7f), Color.White);
        Part(bed, PrimitiveShape.Cube, new(0f, 0.75f, -0.45f), new(2.05f, 0.12f, 1.9f), UiArt.Lilac);
        Part(bed, PrimitiveShape.Cube, new(0f, 0.85f, 1.2f), new(1.3f, 0.22f, 0.45f), Color.White);
        Part(bed, PrimitiveShape.Cube, new(0f, 0.9f, 1.55f), new(2.2f, 1.2f, 0.2f), DarkWood);
        var teddy = Item(root, "Teddy", Punch);
        Part(teddy, PrimitiveShape.Sphere, new(0.6f, 1.05f, 0.9f), new(0.4f, 0.45f, 0.35f), Color.FromHex("#e0b38a"));
        Part(teddy, PrimitiveShape.Sphere, new(0.6f, 1.4f, 0.9f), new(0.32f, 0.3f, 0.3f), Color.FromHex("#e0b38a"));
        Steps(parent, root);
        return root;
    }

    public static SceneObject TableSet()
    {
        var (root, parent) = Set(TableSetName);
        // Placed 3 units up: the drop brings it down onto the floor.
        var table = Item(root, "Table", Drop);
        table.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        Part(table, PrimitiveShape.Cylinder, new(0f, 0.8f, 0f), new(1.8f, 0.06f, 1.8f), Color.White);
        Part(table, PrimitiveShape.Cylinder, new(0f, 0.4f, 0f), new(0.15f, 0.4f, 0.15f), Wood);
        Part(table, PrimitiveShape.Cylinder, new(0f, 0.03f, 0f), new(0.8f, 0.03f, 0.8f), Wood);
        var vase = Item(root, "Vase", Settle);
        vase.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        Part(vase, PrimitiveShape.Cylinder, new(0f, 1.05f, 0f), new(0.25f, 0.22f, 0.25f), UiArt.Sky);
        Part(vase, PrimitiveShape.Sphere, new(0f, 1.45f, 0f), new(0.35f, 0.3f, 0.35f), UiArt.Pink);
        foreach (float x in new[] { -1.3f, 1.3f })
        {
            var chair = Item(root, x < 0 ? "ChairLeft" : "ChairRight", Grow);
            Part(chair, PrimitiveShape.Cube, new(x, 0.45f, 0f), new(0.7f, 0.1f, 0.7f), Wood);
            Part(chair, PrimitiveShape.Cube, new(x + (x < 0 ? -0.3f : 0.3f), 0.85f, 0f), new(0.1f, 0.8f, 0.7f), Wood);
            Part(chair, PrimitiveShape.Cylinder, new(x, 0.2f, 0f), new(0.12f, 0.2f, 0.12f), DarkWood);
        }
        Steps(parent, root);
        return root;
    }

    public static SceneObject PlantSet()
    {
        var (root, parent) = Set(PlantSetName);
        foreach (var (x, z, h) in new[] { (-0.8f, 0f, 1.2f), (0.7f, 0.3f, 0.9f), (0f, -0.6f, 0.7f) })
        {
            var plant = Item(root, "Plant", Wobble);
            Part(plant, PrimitiveShape.Cylinder, new(x, 0.25f, z), new(0.5f, 0.25f, 0.5f), Color.FromHex("#f59e7b"));
            Part(plant, PrimitiveShape.Sphere, new(x, 0.55f + h / 2f, z), new(0.8f, h, 0.8f), Color.FromHex("#6fcf7f"));
            Part(plant, PrimitiveShape.Sphere, new(x + 0.2f, 0.45f + h * 0.7f, z + 0.1f), new(0.45f, 0.45f, 0.45f), Color.FromHex("#8ee09a"));
        }
        var shelf = Item(root, "Shelf", Grow);
        Part(shelf, PrimitiveShape.Cube, new(0f, 1.6f, 0.9f), new(2.4f, 0.12f, 0.4f), Wood);
        Part(shelf, PrimitiveShape.Cube, new(-0.6f, 1.85f, 0.9f), new(0.3f, 0.4f, 0.25f), UiArt.Lilac);
        Part(shelf, PrimitiveShape.Cube, new(-0.25f, 1.82f, 0.9f), new(0.25f, 0.35f, 0.25f), UiArt.Mint);
        Part(shelf, PrimitiveShape.Sphere, new(0.5f, 1.85f, 0.9f), new(0.35f, 0.35f, 0.35f), UiArt.Coral);
        Steps(parent, root);
        return root;
    }

    // The set's root stays active; its objects wait under an inactive parent until the zone is
    // built. Objects that the build hides stand beside the parent, so they show until then.
    private static (SceneObject Root, ObstacleParent Parent) Set(string name)
    {
        var root = new SceneObject(name);
        var objects = new SceneObject(name.Replace("Set", "", StringComparison.Ordinal), root);
        var parent = objects.AddComponent<ObstacleParent>();
        return (root, parent);
    }

    private static SceneObject Item(SceneObject root, string name, DOAnim anim, bool hide = false)
    {
        var parent = hide ? root : root.Transform.Children[0].Object;
        var obj = new SceneObject(name, parent);
        obj.AddComponent<Obstacle>().Anim = anim;
        return obj;
    }

    // The group lists its own objects (it finds only active ones, so this runs before it is put
    // away); the objects beside it are the ones the build hides, stepped after them.
    private static void Steps(ObstacleParent parent, SceneObject root)
    {
        parent.GetChildObstacles();
        foreach (var child in root.Transform.Children)
        {
            if (child.Object == parent.Object) continue;
            var obstacle = child.Object.GetComponent<Obstacle>();
            if (!obstacle) continue;
            parent.ObstaclesShowData.Add(new ObstacleShowData
            {
                Obstacle = obstacle!,
                Anim = obstacle!.Anim,
                duration = obstacle.Anim.duration,
                IsHideObject = true,
            });
        }
        parent.Object.SetActive(false);
    }

    private static SceneObject Part(SceneObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color) =>
        Parts.Part(parent, shape.ToString(), shape, position, scale, Parts.Shared("Meta", color, seeThrough: true)).Object;
}
