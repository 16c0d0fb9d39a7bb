using Brambor.Engine.Flows;
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>The references of one level scene (or the meta scene), set in its scene file.</summary>
public sealed class SceneData : SceneComponent
{
    /// <summary>The level's lateral bounds: left, right.</summary>
    public Vector2 HorizontalСonstraint = new(-6f, 6f);
    /// <summary>Height of the location's water.</summary>
    public float SpawnY;
    public GuySpawnPoint GuySpawnPoint = null!;
    public EntityLink[] EntityLinks = [];
    public PoolFX PoolFX = null!;
    public CameraRig CameraRig = null!;
    /// <summary>The main track.</summary>
    public Spline Spline = null!;
    /// <summary>When set, the multiplier ramp follows it instead of the main track.</summary>
    public Spline SplineWithFinish = null!;
    /// <summary>The ramp instance, set at level set-up.</summary>
    public MultiplyScoreZone MultiplyScoreZone = null!;
    public bool IsIdleArcade;
    public SceneObject[] ObjectForHide = [];
    public Transform[] PositionsForLocationObjects = [];
    public Transform[] PositionsForLocationBigObjects = [];
    public Transform PositionForFinalObject = null!;
    public bool FinalObjectStartUp;
    public LocationDescription[] LocationDescriptions = [];
    public Transform PlayerSpawnPosition = null!;

    /// <summary>Moves the fog colour from one colour to another at a speed (progress per second).</summary>
    public async FlowTask ChangeColor(float speed, Color startColor, Color endColor)
    {
        float t = 0f;
        while (true)
        {
            // It belongs to the level's scene data: it stops with it, like the level's other changes.
            if (!IsActiveAndEnabled) return;
            t += GameTime.DeltaTime * speed;
            float k = Math.Clamp(t, 0f, 1f);
            RenderSettings.FogColor = new Color(
                startColor.R + (endColor.R - startColor.R) * k,
                startColor.G + (endColor.G - startColor.G) * k,
                startColor.B + (endColor.B - startColor.B) * k,
                startColor.A + (endColor.A - startColor.A) * k);
            await Flow.NextFrame();
            if (t >= 1f) return;
        }
    }
}
