using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>
/// The multiplier ramp at the end of the track: a row of score tiles worth more the further they
/// lie, laid flat for a hit and upright for a kiss, hidden until the guy flies.
/// </summary>
public class MultiplyScoreZone : SceneComponent
{
    public Gradient Gradient = new();
    /// <summary>How many times the gradient repeats along the ramp.</summary>
    public float RepeatCount = 1f;
    public float StartValue = 1.5f;
    public int Length = 200;
    public float Step = 0.1f;
    /// <summary>Holds the tiles; turned for the upright layout.</summary>
    public Transform Parent = null!;
    public MultiplyScoreView Prefab = null!;
    /// <summary>Distance between tiles along the ramp.</summary>
    public float Offset = 7.5f;
    /// <summary>Distance of the first tile from <see cref="Parent"/>.</summary>
    public float StartOffset = 2f;
    [NotCloned] public MultiplyScoreView[] MultiplyScoreViewsSpawned = [];
    /// <summary>Where the guy stands when the scene has no spawn point of its own.</summary>
    public Transform SpawnPointForFinalGuy = null!;
    public SplinePositioner SplinePositioner = null!;
    [NotCloned] public Vector3 startLocalPosition;

    /// <summary>The spline the ramp was laid along.</summary>
    [NotCloned] public Spline Spline = null!;

    /// <summary>Makes the tiles, then lays the ramp along a spline.</summary>
    public virtual void Init(Spline spline)
    {
        Spline = spline;
        Generate();
        if (Parent is not null) startLocalPosition = Parent.LocalPosition;
        if (SplinePositioner) SplinePositioner.Spline = spline;
    }

    public void Generate()
    {
        int length = Math.Max(0, Length);
        MultiplyScoreViewsSpawned = new MultiplyScoreView[length];
        if (Parent is null || !Prefab)
        {
            MultiplyScoreViewsSpawned = [];
            return;
        }
        // Hidden before the tiles are made: each would otherwise wake and go to sleep again.
        Parent.Object.SetActive(false);
        float k = 1f / length;
        float c = 0f;
        for (int i = 0; i < length; i++)
        {
            var tile = SceneObject.Instantiate(Prefab, Parent);
            tile.Transform.LocalPosition = new Vector3(0f, 0f, Offset * i + StartOffset);
            var color = Gradient.Evaluate(c % 1f);
            tile.Init(color, StartValue + Step * i);
            MultiplyScoreViewsSpawned[i] = tile;
            c += RepeatCount * k;
        }
    }

    /// <summary>The ramp lies flat along the track (after a hit).</summary>
    public void SetHorizontal()
    {
        if (Parent is null) return;
        Parent.LocalEulerAngles = Vector3.Zero;
        Parent.Object.SetActive(true);
    }

    /// <summary>The ramp stands straight up, raised a little (after a kiss).</summary>
    public void SetVertical()
    {
        if (Parent is null) return;
        Parent.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        Parent.LocalPosition = startLocalPosition + new Vector3(0f, 10f, 0f);
        Parent.Object.SetActive(true);
    }

    /// <summary>
    /// The world position of the highest tile worth no more than the multiplier (the first of
    /// equal ones). A multiplier below every tile gives the lowest tile, so the guy never flies
    /// off the ramp; a ramp without tiles gives the zero vector.
    /// </summary>
    public Vector3 FindPosition(float multiplier) => FindPosition(multiplier, 0f);

    /// <summary>As <see cref="FindPosition(float)"/>, raised by an offset along the tile's up direction.</summary>
    public Vector3 FindPosition(float multiplier, float offset)
    {
        var tile = FindTile(multiplier);
        return tile ? tile!.Transform.Position + tile.Transform.Up * offset : Vector3.Zero;
    }

    /// <summary>The tile <see cref="FindPosition(float)"/> aims at; null without tiles.</summary>
    public MultiplyScoreView? FindTile(float multiplier)
    {
        MultiplyScoreView? best = null;
        MultiplyScoreView? lowest = null;
        float bestValue = 0f;
        foreach (var tile in MultiplyScoreViewsSpawned)
        {
            if (!tile) continue;
            if (lowest is null || tile.MultiplyValue < lowest.MultiplyValue) lowest = tile;
            if (multiplier >= tile.MultiplyValue && tile.MultiplyValue > bestValue)
            {
                best = tile;
                bestValue = tile.MultiplyValue;
            }
        }
        return best ?? lowest;
    }
}
