using Brambor.Engine.Content;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The look of one environment: decoration, water, sky and fog.</summary>
public sealed class LocationDescription : DataAsset
{
    public SceneObject[] Prefabs = [];
    public SceneObject[] BigObjectsPrefabs = [];
    public SceneObject WaterPrefab = null!;
    public SceneObject AtmosphereFxPrefab = null!;
    public Material Skybox = null!;
    public SceneObject FinalPrefab = null!;
    public bool Fog;
    /// <summary>Blend the fog colour when the girl passes the final decoration.</summary>
    public bool ChangeFogColor;
    public Color FogColor = new(1f, 1f, 1f, 1f);
    public Color FogColorEnd = new(1f, 1f, 1f, 1f);
    /// <summary>Progress of the blend per second.</summary>
    public float SpeedTransition = 1f;
    public float FogDensity = 0.003f;
    public int FogStart = 100;
    public int FogEnd = 400;
    public FogMode FogMode = FogMode.Unset;
}
