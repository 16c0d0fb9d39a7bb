using Brambor.UI;
using System.Numerics;
using Brambor.Engine.Audio;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The mutable state of one level, shared by its systems, screens and scene behaviours.
/// <see cref="Game"/> makes a fresh one for every level scene; it dies with the scene.
/// </summary>
public sealed class RuntimeData
{
    /// <summary>Debug contact points are capped so a long level cannot grow the list without end.</summary>
    public const int MaxContactPoints = 1000;

    private float _stress;
    private float _score;
    private int _finalScore;

    // ---- level and time ----
    public GameState GameState;
    public int Level;
    public double LevelStartedTime;
    public double LevelEndingTime;

    // ---- the girl ----
    public Player Player = null!;
    public EntityHandle PlayerEntity;
    public Vector3 PlayerPosition;
    /// <summary>Euler degrees.</summary>
    public Vector3 PlayerRotation;
    public Vector3 PlayerDirection;
    public float PlayerSplinePosition;
    public float SplineLength;
    public float PlayerSpeedNormalized;
    public int PlayerSpeedLevel;
    public Vector3 CameraForwardOffset;
    /// <summary>Where her ground and side rays hit, kept for inspecting a run; only the most recent <see cref="MaxContactPoints"/> are kept.</summary>
    public readonly ContactPointList ContactPoints = new(MaxContactPoints);

    // ---- input and lateral bounds ----
    public float InputDeltaX;
    public Vector2 JoystickDirection;
    /// <summary>x the left bound, y the right bound of the girl's sideways offset.</summary>
    public Vector2 HorizontalСonstraint;

    // ---- stress and score ----
    public Action? OnStress;
    public int GoodStressMax;
    public int BadStressMax;
    public int StressViewIndex;
    public float StressNormalized;
    public StressType MoodArchChoice;
    public Action? OnScore;
    public Action? OnFinalScore;
    public float MultiplyScoreValue;
    public MultiplyScoreView CurrentMultiplyScoreView = null!;
    public SceneObject FinalObject = null!;

    // ---- dating-card mini-game ----
    public Tinder Tinder = null!;
    public TinderCard SelectedTinderCard = null!;
    public GuyView TinderGuy = null!;
    public int NumberOfDislikes;
    public bool FirstLaunch;

    // ---- skin, items and settings ----
    public LevelKey LevelKey = null!;
    public Dictionary<ItemSize, Dictionary<int, Pair>> GroupCache = new();
    public List<ItemView> GoodSmallPrefabs = new();
    public List<ItemView> BadSmallPrefabs = new();
    public List<ItemView> GoodMediumPrefabs = new();
    public List<ItemView> BadMediumPrefabs = new();
    public List<ItemView> GoodLargePrefabs = new();
    public List<ItemView> BadLargePrefabs = new();
    public bool Vibration;
    public static int GroupCounter = 1000;

    /// <summary>Negative is the good mood, positive the bad. The setter always calls <see cref="OnStress"/>.</summary>
    public float Stress
    {
        get => _stress;
        set
        {
            _stress = value;
            OnStress?.Invoke();
        }
    }

    public float Score
    {
        get => _score;
        set
        {
            _score = value;
            OnScore?.Invoke();
        }
    }

    public int FinalScore
    {
        get => _finalScore;
        set
        {
            _finalScore = value;
            OnFinalScore?.Invoke();
        }
    }

    /// <summary>"Vibrate" sets <see cref="Vibration"/>; "Sound" switches all audio on or off; other keys do nothing.</summary>
    public void SetValue(string key, bool state)
    {
        switch (key)
        {
            case "Vibrate":
                Vibration = state;
                break;
            case "Sound":
                AudioListener.Volume = state ? 1f : 0f;
                break;
        }
    }

    /// <summary>The award: the size of the stress times the multiplier, rounded half to even.</summary>
    public int GetAward(float multiplier) => (int)MathF.Round(MathF.Abs(Stress) * multiplier, MidpointRounding.ToEven);
}
