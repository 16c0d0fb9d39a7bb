using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;
using Brambor.Engine.Tweens;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// A pay-to-build spot on the meta room's floor: a price label with a fill bar. It makes its
/// entity one frame after it starts and reads its saved remaining cost; a zone paid off earlier
/// shows its objects at once and removes itself.
/// </summary>
public class Zone : SceneComponent
{
    /// <summary>The zone's entity; empty until the zone has made it.</summary>
    [NotCloned] public EntityHandle Entity;
    /// <summary>Leaving threshold, compared with the squared distance to the girl.</summary>
    public float DistanceTrigger = 9f;
    /// <summary>The zone's world-space label with its price and fill.</summary>
    public Transform CanvasMoney = null!;
    public Image ProgressImage = null!;
    public ParticleEffect Particle = null!;
    public Label PriceText = null!;
    [NotCloned] private int _cost;
    /// <summary>True while the girl is paying into the zone.</summary>
    [NotCloned] public bool Active;
    [Serialized] private Color _color = new(0.55f, 0.9f, 0.7f);
    // The completion's callback and line, made with the room.
    private Action? _onShrunk;
    private string? _shrunkLine;
    // Counts the zones left at a completion; one list for all zones, so it grows only once.
    private static readonly List<Zone> Remaining = new();
    private static readonly ConcurrentDictionary<int, string> FinishLines = new();
    public ZoneData Data = null!;
    public ObstacleParent Parent = null!;

    public Color FillColor { get => _color; set => _color = value; }

    /// <summary>Height of the waiting label above the zone, in the label's own canvas units.</summary>
    public const float LabelRestHeight = 2f;
    /// <summary>How far the label rises while she pays, in the label's own canvas units.</summary>
    public const float LabelRise = 15f;

    /// <summary>
    /// World units per unit of the label's own canvas, so its heights keep their proportion to
    /// the label at any canvas scale; a label that is no world canvas counts in world units.
    /// </summary>
    public float LabelUnit =>
        CanvasMoney is { } label && label.Object && label.Object.GetComponent<Canvas>() is { Space: CanvasSpace.World } canvas
            ? canvas.WorldUnitsPerUnit * label.LossyScale.X
            : 1f;

    /// <summary>Where the label rises to from where it is now, when she steps in.</summary>
    public Vector3 RaisedLabelPosition() => CanvasMoney.Position + new Vector3(0f, LabelRise * LabelUnit, 0f);

    /// <summary>Where the label settles when she leaves: above its place, at the rest height over the zone.</summary>
    public Vector3 RestLabelPosition()
    {
        var p = CanvasMoney.Position;
        return new Vector3(p.X, Transform.Position.Y + LabelRestHeight * LabelUnit, p.Z);
    }

    protected override void OnStart()
    {
        _onShrunk = OnShrunk;
        _shrunkLine = "DestroyMe " + (Parent ? Parent.Object.Name : "(no objects)");
        StartSequence(Begin());
    }

    private IEnumerator Begin()
    {
        yield return null;
        if (Data is null)
        {
            Log.Error($"Zone '{Name}': Data is not set; the zone stays closed.");
            yield break;
        }
        var world = LevelWorld.Live($"zone '{Name}'");
        if (world is null) yield break;
        Entity = world.NewEntity();
        world.Add<ObstacleRef>(Entity).value = this;

        int maxCost = Math.Max(0, Data.MaxCost);
        int saved = Preferences.HasKey(Data.Key) ? Preferences.GetInt(Data.Key, maxCost) : maxCost;
        // A hand-edited or older save must not pay money back or overfill the bar.
        _cost = Math.Clamp(saved, 0, maxCost);
        if (_cost != saved)
            Log.Warning(Log.Format($"{Preferences.Current.FilePath ?? "The preferences"}: the saved remaining cost \"{Data.Key}\" {saved} is outside 0 to {maxCost}; {_cost} is used."));

        if (_cost != 0)
        {
            InitilizationProgression(world);
            InitilizationUI();
        }
        else
        {
            ShowObject();
        }
    }

    private void InitilizationProgression(EntityWorld world)
    {
        ref var progress = ref world.GetOrAdd<ProgressObstacle>(Entity);
        progress.CurrentValue = _cost;
        progress.MaxValue = Data.MaxCost;
        world.Add<UnActive>(Entity);
    }

    private void InitilizationUI()
    {
        if (PriceText) PriceText.Text = IntText.Of(_cost);
        if (ProgressImage)
        {
            ProgressImage.Color = _color;
            ProgressImage.FillAmount = (Data.MaxCost - _cost) / (float)Data.MaxCost;
        }
    }

    /// <summary>Shows the zone's objects without animation and removes the zone.</summary>
    public void ShowObject()
    {
        if (Parent)
        {
            Log.Info("ShowObject " + Parent.Object.Name);
            Parent.InitForBuy();
        }
        SceneObject.Destroy(Object);
    }

    /// <summary>The completion: the zone shrinks away, its particle plays and its objects are revealed.</summary>
    public void DestroyMe()
    {
        if (Particle) Particle.Transform.SetParent(null, keepWorldPose: true);
        Tween.Scale(Transform, Vector3.Zero, 0.2f).OnComplete(_onShrunk ??= OnShrunk);
    }

    private void OnShrunk()
    {
        Log.Info(_shrunkLine ?? "DestroyMe " + (Parent ? Parent.Object.Name : "(no objects)"));
        string lastObject = Data is null ? "" : Data.Key;
        if (Particle) Particle.Play();
        else Log.Warning($"Zone '{Name}': no Particle to play.");
        SceneObject.Destroy(Object);
        if (Parent) Parent.Play();
        else Log.Warning($"Zone '{Name}': no Parent; nothing to reveal.");

        SceneObject.FindAll(Remaining, includeInactive: true);
        int count = Remaining.Count;
        Remaining.Clear();
        if (count > 1)
        {
            Log.Info(FinishLines.GetOrAdd(count, static n => string.Format(System.Globalization.CultureInfo.InvariantCulture, "FINISH {0}", n)));
        }
        else
        {
            Log.Info("Finish all objects");
            AnalyticsWrapper.MetaFullFinish(lastObject);
        }
    }
}
