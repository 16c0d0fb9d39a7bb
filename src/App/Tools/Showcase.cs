using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.App.Tools;

/// <summary>
/// A review scene in place of the game: every look of the girl (one row per skin: the skin, then
/// her bad-mood stages, then her good-mood stages) or every guy of the card deck, side by side on
/// a plain floor, with the camera framing them all.
/// </summary>
internal static class Showcase
{
    public const string SceneName = "Showcase";
    public const string Girls = "girls";
    public const string Guys = "guys";
    public const string FloorName = "Floor";

    public static void Start(Runtime runtime, string contentDir, string kind)
    {
        var content = GameContent.Load(contentDir);
        if (content.StaticData is { } data) ServiceLocator.Set(data);
        runtime.Scenes.Source = new CodeSceneSource().Add(SceneName, () => Build(kind, content));
        runtime.Scenes.LoadNow(SceneName);
    }

    private static IReadOnlyList<SceneObject> Build(string kind, GameContent content)
    {
        RenderSettings.Fog = false;
        RenderSettings.SkyTop = new Color(0.62f, 0.78f, 0.98f);
        RenderSettings.SkyHorizon = new Color(0.98f, 0.9f, 0.94f);
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.56f);

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 40f;
        camera.AddComponent<ShowcaseFraming>();

        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 0.85f;
        sun.Transform.EulerAngles = new Vector3(50f, 20f, 0f);

        var floor = new SceneObject(FloorName);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material("Floor", new Color(0.96f, 0.88f, 0.92f));
        floor.GetComponent<MeshRenderer>()!.Mesh = Mesh.Primitive(PrimitiveShape.Plane);
        floor.Transform.LocalScale = new Vector3(200, 1, 200);

        var placer = new SceneObject("Placer");
        if (kind == Girls)
        {
            var girls = placer.AddComponent<GirlsPlacer>();
            girls.Player = Templates.Get(GirlBuilder.TemplateName).GetComponent<Player>()!;
            girls.Offset = new Vector3(-1.1f, 0, 0);
            girls.RowOffset = new Vector3(0, 0, -3f);
        }
        else
        {
            var guys = placer.AddComponent<GuyPlacer>();
            guys.StaticData = content.StaticData!;
            guys.Offset = new Vector3(-1.4f, 0, 0);
        }
        return [camera, sun, floor, placer];
    }
}
