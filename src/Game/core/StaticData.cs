using Brambor.Engine.Animation;
using Brambor.UI;
using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>
/// The game's one tuning asset: catalogues, decks, stress tables, movement and camera settings,
/// physics layers, timers and the templates the game clones. Nothing writes it at run time.
/// </summary>
public sealed class StaticData : DataAsset
{
    // ---- catalogues and templates ----
    public bool RecordingMode;
    public LevelKey DefaultLevelKey = null!;
    public Levels Levels = null!;
    public ArchMainData ArchMainData = null!;
    public UnlockInfo UnlockInfo = null!;
    public UpgradeInfo[] PlayerMoveSpeeds = [];
    public CameraRigData[] CameraRigDatas = [];
    public UI.UI UI = null!;
    public Player Player = null!;
    public Tinder TinderPrefab = null!;
    public MultiplyScoreZone MultiplyScoreZonePrefab = null!;
    public SceneObject FinalBush = null!;
    public SceneObject PrefabParticleWater = null!;
    public float RewardForLevel = 50f;

    // ---- dating cards ----
    public TinderCard[] AvailableCards = [];
    public int CardsPerRound = 5;
    public TinderCard[] FirstLaunchCards = [];
    public TinderCard PlayerTinderCard = null!;

    // ---- stress ----
    public int[] StressPointsToNextState = [12, 10, 20, 30, 15];
    public int StartArchStressPoints = 10;
    public int SmallSameItemStressPoints = 2;
    public int MediumSameStressPoint = 15;
    public int LardgeSameStressPoint = 30;
    public int ArchSameStressPoints = 20;
    public int PoolSameStressPoints = 5;
    public int SmallAntiItemStressPoints = 5;
    public int MediumAntiStressPoint = 10;
    public int LardgeAntiStressPoint = 25;
    public int ArchAntiStressPoints = 20;
    public int PoolAntiStressPoints = 10;
    public float PoolTickTime = 1f;
    public float StressSliderSpeed = 2f;
    public Pair[] StressToMultiplier = [];

    // ---- running, steering and sliding ----
    public float MoveSpeed = 10f;
    public float RunUpMultiplyer = 10f;
    public float RotationSpeed = 10f;
    public float RotationMax = 40f;
    public float JoystickSensitivity = 10f;
    public float HorizontalSpeed = 2f;
    public float RotationResistance = 6f;
    public float StateTime = 2f;
    public float SpeedDecrease = 0.6f;
    public float SlidingCoeff = 1f;
    public float MaxSlidingSpeed = 5f;
    public float SlidingDotLimit = 0.8f;
    public float SlidingDeacceleration = 0.98f;
    public float ForwardSlidingSpeed = 50f;
    public float SlidingAcceleration = 50f;
    public float LandingDistance = 2.5f;
    public float ItemMoveSpeed = 10f;
    public float PlayerRotateSpeed = 10f;

    // ---- physics layers and casts (32-bit layer sets) ----
    public int ItemLayerMask;
    public int GroundLayerMask;
    public int MultiplyLayerMask;
    public int FloorColliders;
    public float SphereCastRadius = 1f;
    public float SphereCastRadiusForGuyOnly = 7f;
    public int LayerExplosion = 8;
    public float RadiusExplosion = 12f;
    public float ForceExplosion = 1000f;

    // ---- finale ----
    public float KissFlyCheckTime = 0.2f;
    public float GuyHitFlyTime = 4f;
    public float GuyHitTargetOffset = 3f;
    public AnimationCurve GuyFlyAnimationCurve = null!;
    public float FinalAnimationTweeningDuration = 2f;
    public AnimationCurve FinalAnimationTweeningEase = null!;

    // ---- timers, in seconds ----
    public float TimeToWinLevel = 1f;
    public float TimeToLoseLevel = 1f;
    public float TimeToDie;
    public float TutorialPassiveTime = 5f;
    public float TutorialMoveTimeToEnable = 5f;
    public float TimeNoMoney = 3f;
    public float TimerActivatorObstacle = 1f;
    public float DelayForAutoChangeInStoreScreen = 1f;

    // ---- effect templates ----
    public SceneObject GoodIdleFXSmall = null!;
    public SceneObject GoodIdleFXMedium = null!;
    public SceneObject GoodIdleFXLarge = null!;
    public SceneObject BadIdleFXSmall = null!;
    public SceneObject BadIdleFXMedium = null!;
    public SceneObject BadIdleFXLarge = null!;
    public SceneObject GoodTriggerFX = null!;
    public SceneObject BadTriggerFX = null!;

    /// <summary>A stress value and the score multiplier it earns.</summary>
    [Serializable]
    public sealed class Pair
    {
        public float StressValue;
        public float Multiplier;
    }

    /// <summary>The first camera preset with this key (ordinal), or null.</summary>
    public CameraRigData? GetData(string key)
    {
        var datas = CameraRigDatas;
        if (datas is null) return null;
        for (int i = 0; i < datas.Length; i++)
            if (datas[i] is { } data && string.Equals(data.Key, key, StringComparison.Ordinal)) return data;
        return null;
    }

    /// <summary>
    /// The mood view index of the size of a stress value. The first and last bands count whole;
    /// every middle band is split into two integer halves. -1 for an empty table.
    /// </summary>
    public static int GetIndex(float stress, int[] steps)
    {
        if (steps is null || steps.Length == 0) return -1;
        float s = MathF.Abs(stress);
        int b = 0, k = 0;
        for (int i = 0; i < steps.Length; i++)
        {
            int w = steps[i];
            if (i == 0 || i == steps.Length - 1)
            {
                b += w;
                if (s < b) return k;
                k++;
            }
            else
            {
                int h = w / 2;
                if (s < b + h) return k;
                if (s < b + 2 * h) return k + 1;
                k += 2;
                b += 2 * h;
            }
        }
        return k - 1;
    }

    /// <summary>
    /// The stress bounds of the sub-band <see cref="GetIndex"/> picks, mirrored for negative stress.
    /// </summary>
    public static void GetMinMaxIndex(float stress, int[] steps, ref float min, ref float max)
    {
        if (steps is null || steps.Length == 0) return;
        float s = MathF.Abs(stress);
        int b = 0;
        float lo = 0, hi = 0;
        bool found = false;
        for (int i = 0; i < steps.Length && !found; i++)
        {
            int w = steps[i];
            if (i == 0 || i == steps.Length - 1)
            {
                lo = b; hi = b + w; b += w;
                found = s < b;
            }
            else
            {
                int h = w / 2;
                if (s < b + h) { lo = b; hi = b + h; found = true; }
                else if (s < b + 2 * h) { lo = b + h; hi = b + 2 * h; found = true; }
                else b += 2 * h;
            }
        }
        if (stress < 0) { min = -hi; max = -lo; }
        else { min = lo; max = hi; }
    }

    /// <summary>The finale's score multiplier for a stress value, times the roulette's multiplier.</summary>
    public float GetTargetMultiplierWithRate(float stress, float rouletteMultiplier)
    {
        float s = MathF.Abs(stress);
        float m;
        if (s < 12f) m = 1f;
        else if (s <= 70f) m = 1f + MathF.Min((s - 12f) / 58f, 1f);
        else if (s < 85f) m = 2f + 0.25f * MathF.Min((s - 70f) / 15f, 1f);
        else m = 2.25f;
        Log.Info(Log.Format($" points {s}; multiplier {m}; rouletteMultiplier {rouletteMultiplier};"));
        return m * rouletteMultiplier;
    }

    /// <summary>The largest multiplier the stress has reached in <see cref="StressToMultiplier"/>, at least 1.</summary>
    public float GetTargetMultiplier(float stress, float rouletteMultiplier)
    {
        float s = MathF.Abs(stress);
        float best = 1f;
        foreach (var pair in StressToMultiplier ?? [])
            if (pair is not null && pair.StressValue <= s && pair.Multiplier > best) best = pair.Multiplier;
        return best * rouletteMultiplier;
    }

    /// <summary>
    /// The unlock entry of the current level, when the table has one. A negative level (only a
    /// tampered save can hold one) has none.
    /// </summary>
    public bool AnySkinToUnlock(ref UnlockInfo.Unlock? skin)
    {
        int n = Progress.CurrentLevel;
        var unlocks = UnlockInfo?.Unlocks;
        if (unlocks is not null && n >= 0 && n < unlocks.Length)
        {
            skin = unlocks[n];
            return true;
        }
        skin = null;
        return false;
    }

    /// <summary>The tuning asset registered for this run, or null before start-up registers it.</summary>
    internal static StaticData? Current => ServiceLocator.Get<StaticData>();
}
