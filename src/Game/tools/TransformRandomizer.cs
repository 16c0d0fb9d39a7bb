using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

/// <summary>
/// Level dressing: finds many objects at once, by tag or by name, and gives them random scales,
/// rotations, positions and material colours within per-axis bounds. Runs on its first frame when
/// <see cref="randAtStart"/> is set, or when <see cref="RandomGenerate"/> is called from a control.
/// Draws from the game's random source, so a seeded run dresses a level the same way every time.
/// </summary>
public class TransformRandomizer : SceneComponent
{
    public enum SearchMethod
    {
        SearchByTag = 0,
        SearchByName = 1,
    }

    public enum WorldSpace
    {
        Local = 0,
        World = 1,
    }

    public bool randAtStart;
    public SearchMethod search = SearchMethod.SearchByTag;
    public string objectsName = "None";
    public string objectsTag = "Untagged";

    public bool randScale = true;
    public Vector3 minScale = Vector3.Zero;
    public Vector3 maxScale = Vector3.One;

    public WorldSpace rotSpace = WorldSpace.World;
    public bool randRot;
    /// <summary>Degrees.</summary>
    public Vector3 minRot = Vector3.Zero;
    public Vector3 maxRot = new(360, 360, 360);

    public WorldSpace posSpace = WorldSpace.World;
    public bool randPos;
    public Vector3 minPos = new(-10, -10, -10);
    public Vector3 maxPos = new(10, 10, 10);

    public bool randColor;
    public bool randColorFromPalitra;
    public string colorName = "_Color";
    public Color minColor = new(0, 0, 0, 0);
    public Color maxColor = new(1, 1, 1, 1);
    public Color[] Palitra = null!;

    /// <summary>The targets of the run in progress; empty between runs.</summary>
    [NotCloned] public SceneObject[] objects = [];

    protected override void OnStart()
    {
        if (randAtStart) RandomGenerate(0);
    }

    /// <summary>
    /// Finds the targets, then runs one step by <paramref name="rnd"/>: 1 scale, 2 rotation,
    /// 3 position, 4 colour; any other value runs all four in that order. Each step runs only when
    /// its switch is on.
    /// </summary>
    public void RandomGenerate(int rnd)
    {
        objects = [];
        try
        {
            objects = Search();
            if (objects.Length == 0)
            {
                Log.Warning("There are no search results.");
                return;
            }
            switch (rnd)
            {
                case 1:
                    if (randScale) RandomScale();
                    break;
                case 2:
                    if (randRot) RandomRot();
                    break;
                case 3:
                    if (randPos) RandomPos();
                    break;
                case 4:
                    ColorStep();
                    break;
                default:
                    if (randScale) RandomScale();
                    if (randRot) RandomRot();
                    if (randPos) RandomPos();
                    ColorStep();
                    break;
            }
        }
        finally
        {
            objects = [];
        }
    }

    public void RandomScale()
    {
        foreach (var obj in Targets()) obj.Transform.LocalScale = Between(minScale, maxScale);
        Log.Info($"{objects.Length} objects was scaled.");
    }

    public void RandomRot()
    {
        foreach (var obj in Targets())
        {
            var angles = Between(minRot, maxRot);
            if (rotSpace == WorldSpace.World) obj.Transform.EulerAngles = angles;
            else obj.Transform.LocalEulerAngles = angles;
        }
        Log.Info($"{objects.Length} objects was rotated.");
    }

    public void RandomPos()
    {
        foreach (var obj in Targets())
        {
            var position = Between(minPos, maxPos);
            if (posSpace == WorldSpace.World) obj.Transform.Position = position;
            else obj.Transform.LocalPosition = position;
        }
        Log.Info($"{objects.Length} objects was dislocated.");
    }

    /// <summary>Gives each object's own material copy a random colour between the bounds.</summary>
    public void RandomColor()
    {
        foreach (var obj in Targets())
        {
            if (RendererOf(obj) is not { } renderer) continue;
            var material = renderer.Material;
            var color = new Color(
                Inclusive(minColor.R, maxColor.R), Inclusive(minColor.G, maxColor.G),
                Inclusive(minColor.B, maxColor.B), Inclusive(minColor.A, maxColor.A));
            Write(material, color);
        }
        Log.Info($"{objects.Length} materials was colored.");
    }

    /// <summary>Gives each object's shared material a colour of the palette: every object that uses it changes.</summary>
    public void RandomColorFromPalitra()
    {
        if (Palitra is not { Length: > 0 })
        {
            Log.Warning("There are no color in the array!");
            return;
        }
        foreach (var obj in Targets())
        {
            if (RendererOf(obj) is not { } renderer) continue;
            Write(renderer.SharedMaterial, Palitra[Rng.Range(0, Palitra.Length)]);
        }
        Log.Info($"{objects.Length} materials was colored.");
    }

    private void ColorStep()
    {
        if (!randColor) return;
        if (randColorFromPalitra) RandomColorFromPalitra();
        else RandomColor();
    }

    // Active objects with the tag or name. A tag or name that no object of the loaded scenes
    // carries, active or not, is most likely a typing mistake, so it gets its own warning.
    private SceneObject[] Search()
    {
        bool byTag = search == SearchMethod.SearchByTag;
        string key = (byTag ? objectsTag : objectsName) ?? "";
        var found = new List<SceneObject>();
        bool known = false;
        if (key.Trim().Length > 0 && Runtime.Current is { } runtime)
        {
            foreach (var scene in runtime.Scenes.LiveScenes)
                foreach (var root in scene.Roots)
                    Collect(root, byTag, key, active: true, found, ref known);
        }
        if (!known)
            Log.Warning(byTag ? "There are no objects with Tag: " + key : "There are no objects with Name: " + key);
        return [.. found];
    }

    private static void Collect(SceneObject obj, bool byTag, string key, bool active, List<SceneObject> found, ref bool known)
    {
        active &= obj.ActiveSelf;
        if (byTag ? obj.Tag == key : obj.Name == key)
        {
            known = true;
            if (active) found.Add(obj);
        }
        foreach (var child in obj.Transform.Children) Collect(child.Object, byTag, key, active, found, ref known);
    }

    // The objects of the run that still exist (a control may have destroyed one meanwhile).
    private IEnumerable<SceneObject> Targets()
    {
        foreach (var obj in objects ?? [])
            if (obj) yield return obj;
    }

    private static Renderer? RendererOf(SceneObject obj)
    {
        var renderer = obj.GetComponent<Renderer>();
        if (renderer is not null && renderer.SharedMaterial is not null) return renderer;
        Log.Warning($"There are no materials on {obj}.");
        return null;
    }

    private void Write(Material material, Color color)
    {
        try
        {
            if (string.IsNullOrWhiteSpace(colorName)) throw new ArgumentException("no colour property is named", nameof(colorName));
            material.SetColor(colorName, color);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"{material} material was not colored.");
        }
    }

    private static Vector3 Between(Vector3 min, Vector3 max) =>
        new(Inclusive(min.X, max.X), Inclusive(min.Y, max.Y), Inclusive(min.Z, max.Z));

    private const int Resolution = 1 << 24;

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Inclusive(float min, float max)
    {
        float t = Rng.Range(0, Resolution + 1) / (float)Resolution;
        return t >= 1f ? max : min + t * (max - min);
    }
}
