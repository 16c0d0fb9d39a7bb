using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// Builds the multiplier ramp: a root held at the end of the track, the tile holder and the tile
/// template, a pastel slab on the multiplier layer with its "x1.5" label floating over it.
/// </summary>
public static class RampBuilder
{
    public const string TemplateName = "MultiplierRamp";
    public const string TileName = "MultiplierTile";
    /// <summary>Width and depth of a tile: a little less than the spacing, so tiles read one by one.</summary>
    public const float TileSize = 6.8f;

    private static readonly Color[] Hues =
    [
        new(1f, 0.55f, 0.7f), new(1f, 0.7f, 0.4f), new(1f, 0.9f, 0.45f), new(0.5f, 0.9f, 0.65f), new(0.5f, 0.75f, 1f), new(0.75f, 0.6f, 1f),
    ];

    public static void Register()
    {
        Templates.Register(TileName, BuildTile);
        Templates.Register(TemplateName, Build);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(TemplateName);
        var zone = root.AddComponent<MultiplyScoreZone>();
        // Far past any track's length: the ramp starts where the track ends.
        var positioner = root.AddComponent<SplinePositioner>();
        positioner.Distance = 1e6;
        zone.SplinePositioner = positioner;
        zone.Parent = new SceneObject("Tiles", root).Transform;
        var spawn = new SceneObject("SpawnPointForFinalGuy", root).Transform;
        spawn.LocalPosition = new Vector3(0f, 0f, -4f);
        spawn.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        zone.SpawnPointForFinalGuy = spawn;
        zone.Prefab = Templates.Get(TileName).GetComponent<MultiplyScoreView>()!;

        var keys = new GradientColorKey[Hues.Length + 1];
        for (int i = 0; i < Hues.Length; i++) keys[i] = new GradientColorKey(Hues[i], i / (float)Hues.Length);
        keys[^1] = new GradientColorKey(Hues[0], 1f);
        zone.Gradient.SetKeys(keys, [new GradientAlphaKey(1f, 0f)]);
        zone.RepeatCount = 4f;
        return root;
    }

    public static SceneObject BuildTile()
    {
        var tile = new SceneObject(TileName) { Layer = GameLayers.Multiply };
        var view = tile.AddComponent<MultiplyScoreView>();
        var box = tile.AddComponent<BoxCollider>();
        box.Size = new Vector3(TileSize, 0.3f, TileSize);
        box.Center = new Vector3(0f, -0.15f, 0f);

        var material = new Material("Tile", new Color(0.93f, 0.9f, 0.97f));
        material.SetColor(MultiplyScoreView.SecondColorProperty, material.Color);
        view.Renderer = Parts.Part(tile, "Slab", PrimitiveShape.Cube, new(0f, -0.15f, 0f), new(TileSize, 0.3f, TileSize), material);

        var canvas = UiBuilder.WorldCanvas("Label", new Vector2(520, 200), tile);
        // Over the near edge, clear of a guy lying on the tile.
        canvas.Transform.LocalPosition = new Vector3(0f, 0.6f, -2.3f);
        var label = UiBuilder.Label(canvas.Object, "MultiplyText", "x1.0", 180, new Color(0.55f, 0.45f, 0.7f));
        label.Fill();
        label.OutlineColor = Color.White.WithAlpha(0.9f);
        label.ShadowColor = Color.Clear;
        view.MultiplyText = label;

        var e = Parts.Effect(tile, "ActivatedFX", new Vector3(0f, 0.2f, 0f));
        var gold = new Color(1f, 0.95f, 0.65f);
        e.Duration = 0.6f;
        e.RatePerSecond = 0f;
        e.Bursts.Add(new ParticleBurst(0f, 24));
        e.Shape = ParticleShape.Sphere;
        e.Radius = 2f;
        e.SpeedMin = 1f;
        e.SpeedMax = 3f;
        e.StartVelocity = new Vector3(0f, 3f, 0f);
        e.LifetimeMin = 0.4f;
        e.LifetimeMax = 0.8f;
        e.SizeStart = 0.3f;
        e.SizeEnd = 0.05f;
        e.ColorStart = gold;
        e.ColorEnd = gold.WithAlpha(0f);
        e.Material = Parts.Glow(gold, "Effect tile");
        view.ActivatedFX = e;
        return tile;
    }
}
