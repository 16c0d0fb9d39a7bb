using Brambor.Engine.Content;
using Brambor.Engine.Scenes;
using Brambor.UI;

namespace Brambor;

/// <summary>The game's content: templates built in code, data assets and scene files from the content folder.</summary>
public sealed class GameContent
{
    public const string StartScene = "Start";
    public const string StaticDataName = "StaticData";

    private GameContent(AssetCatalogue assets, SceneFileSource scenes)
    {
        Assets = assets;
        Scenes = scenes;
    }

    public AssetCatalogue Assets { get; }
    public SceneFileSource Scenes { get; }
    public StaticData? StaticData => Assets.TryGet<StaticData>(StaticDataName, out var data) ? data : null;

    /// <summary>Registers the templates, then loads every data asset and the scene catalogue; problems are logged.</summary>
    public static GameContent Load(string contentRoot)
    {
        RegisterTemplates();
        // The game's own types and the engine's (splines, cameras, canvas) may appear in content.
        var assemblies = new[] { typeof(GameContent).Assembly, typeof(Templates).Assembly };
        var assets = AssetCatalogue.Load(contentRoot, "data", assemblies, new TemplateReferences());
        assets.LogErrors();
        GirlBuilder.BindKeys(name => assets.TryGet<LevelKey>(name, out var key) ? key : null);
        LocationBuilder.BindSkies(assets.All<LocationDescription>());
        DatingBuilder.BindPortraits(assets.All<TinderCard>(), contentRoot);
        SkinIcons.Bind(assets.All<LevelKey>());
        PackArt.Bind(assets.All<Levels>());
        var scenes = new SceneFileSource(contentRoot, assets, assemblies);
        return new GameContent(assets, scenes);
    }

    public static void RegisterTemplates()
    {
        Templates.Register(PersistentUiBuilder.TemplateName, PersistentUiBuilder.Build);
        GirlBuilder.Register();
        LoseObstacleBuilder.Register();
        LocationBuilder.Register();
        TrackBuilder.Register();
        StandInBuilder.Register();
        ItemBuilder.Register();
        TrackEffectBuilder.Register();
        ArchBuilder.Register();
        TrackMarkerBuilder.Register();
        FinishDressingBuilder.Register();
        TrackZoneBuilder.Register();
        FinaleBuilder.Register();
        DatingBuilder.Register();
        StandInGuyBuilder.Register();
        MetaRoomBuilder.Register();
    }
}
