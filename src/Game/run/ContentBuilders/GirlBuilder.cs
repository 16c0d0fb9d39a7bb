/*
 * Assembles the girl template and two effect templates, which Register files under their names.
 * Build makes the root with its track positioner, a child body that carries everything moving
 * sideways with her, the sensing points and effects, and then one skin for each entry of the look
 * table. Each skin gets its own rig, animator and outfit figures, and its view receives the lists
 * from which an outfit is chosen. The views keep the order of the look table, and BindKeys relies
 * on this when it later fills in the keys on the registered template.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>
/// Builds the girl template: a root on the track spline with a body that carries her lateral
/// offset, and one view per skin, each a rigged figure of primitives with the outfit of every
/// mood step, an animator and her effects.
/// </summary>
public static class GirlBuilder
{
    /// <summary>
    /// These names are also the keys for finding the templates again, so lookups and registration
    /// must use the same constants.
    /// </summary>
    public const string TemplateName = "Girl";
    public const string MoneyEffectName = "MoneyEffect";
    public const string WaterSplashName = "WaterSplash";

    /// <summary>
    /// The order matters: the first look is the view she starts with, and a look's index is also
    /// the index of its view in the player's array.
    /// </summary>
    internal static readonly GirlLook[] Looks =
    [
        new("SkinCasual", new Color(1f, 0.84f, 0.74f), new Color(0.45f, 0.27f, 0.14f), GirlHair.Ponytail,
            new Color(1f, 0.45f, 0.62f), new Color(1f, 0.78f, 0.86f), new Color(0.3f, 0.25f, 0.4f)),
        new("SkinParty", new Color(0.93f, 0.72f, 0.58f), new Color(0.98f, 0.85f, 0.45f), GirlHair.Bob,
            new Color(0.62f, 0.42f, 0.95f), new Color(0.85f, 0.78f, 1f), new Color(0.25f, 0.2f, 0.4f)),
        new("SkinSport", new Color(0.72f, 0.5f, 0.36f), new Color(0.15f, 0.12f, 0.12f), GirlHair.Buns,
            new Color(0.2f, 0.72f, 0.7f), new Color(0.75f, 0.95f, 0.9f), new Color(0.2f, 0.28f, 0.38f)),
    ];

    public static void Register()
    {
        Templates.Register(TemplateName, Build);
        Templates.Register(MoneyEffectName, BuildMoneyEffect);
        Templates.Register(WaterSplashName, BuildWaterSplash);
    }

    /// <summary>The girl, with the skin keys left empty until <see cref="BindKeys"/>.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(TemplateName) { Layer = GameLayers.Player };
        var player = root.AddComponent<Player>();
        player.SplinePositioner = root.AddComponent<SplinePositioner>();
        var body = root.AddComponent<Rigidbody>();
        // Kinematic, so collisions and forces do not push her; her movement has to come from code.
        body.IsKinematic = true;
        body.FreezeRotation = true;
        player.Rigidbody = body;

        // The root stays on the track while this child takes the lateral offset. Collider, points,
        // effects and skins hang below it, so they shift sideways with her.
        var horizontal = new SceneObject("Body", root) { Layer = GameLayers.Player, Tag = "Player" };
        player.HorizontalTransform = horizontal.Transform;
        var capsule = horizontal.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.7f;
        // Half the height, so the capsule spans 0 to 1.7 m and the body's origin lies at her feet.
        capsule.Center = new Vector3(0f, 0.85f, 0f);
        horizontal.AddComponent<BlobShadow>().Radius = 0.45f;
        BuildHiPoint(horizontal);

        // Starts at 2 m, above the 1.7 m capsule, while the hit point below sits half a metre in
        // front of her.
        player.GroundRaycastPoint = CharacterParts.Point("GroundRaycastPoint", horizontal, new(0f, 2f, 0f));
        player.SphereCastPoint = CharacterParts.Point("SphereCastPoint", horizontal, new(0f, 1f, 0f));
        player.HitPoint = CharacterParts.Point("HitPoint", horizontal, new(0f, 1.2f, 0.5f));
        // The side rays keep her clear of walls.
        player.RaycastLayer = GameLayers.WallMask;

        player.UpdateFX = Effect("UpdateFX", horizontal, new(0f, 0.1f, 0f), Sparkles(new Color(1f, 0.9f, 0.5f), 24));
        player.FinalUpdateFX = Effect("FinalUpdateFX", horizontal, new(0f, 0.1f, 0f), Sparkles(new Color(1f, 0.6f, 0.9f), 48));
        // Hangs on the hit point, so that point must exist before this line runs.
        player.HitFX = Effect("HitFX", player.HitPoint.Object, Vector3.Zero, Burst(new Color(1f, 0.95f, 0.6f), 20, 4f));
        player.KissFX = Effect("KissFX", horizontal, new(0f, 1.5f, 0.3f), Hearts());
        player.CryFX = Effect("CryFX", horizontal, new(0f, 1.55f, 0.15f), Tears());

        var views = new List<PlayerView>();
        foreach (var look in Looks)
        {
            views.Add(BuildSkin(look, horizontal, player));
        }
        player.Viewes = [.. views];
        player.View = views[0];
        // If the money template cannot be found when the girl is built, the prefab is left unset
        // and the rest of her is still complete.
        if (Templates.TryGet(MoneyEffectName, out var money)) player.ParticleMoneyPrefab = money.GetComponent<ParticleEffect>()!;
        return root;
    }

    /// <summary>
    /// The point the guy waves at: a small collider at her head, inside her body's capsule and above
    /// the barriers, so it touches nothing her body does not; only the guy's greeting reacts to its tag.
    /// </summary>
    private static void BuildHiPoint(SceneObject body)
    {
        var point = new SceneObject("HiPoint", body) { Layer = GameLayers.Player, Tag = GuyView.HiPointTag };
        point.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        // Centred at 1.5 m, the sphere spans 1.38 to 1.62 m and so stays below the capsule's top
        // at 1.7 m.
        point.AddComponent<SphereCollider>().Radius = 0.12f;
    }

    /// <summary>Gives every skin view of the girl template its key asset, found by the key's name.</summary>
    public static void BindKeys(Func<string, LevelKey?> findKey)
    {
        // With no girl template or no player on it, nothing is bound and no error is raised.
        if (!Templates.TryGet(TemplateName, out var girl)) return;
        var player = girl.GetComponent<Player>();
        if (player is null) return;
        // Stops at the shorter of the two lists. A look whose key is not found leaves its view's
        // key as it was, and the others are still bound.
        for (int i = 0; i < player.Viewes.Length && i < Looks.Length; i++)
            if (findKey(Looks[i].SkinKey) is { } key) player.Viewes[i].LevelKey = key;
    }

    /// <summary>
    /// The rig comes first because the figures bind their parts to its joints. The view then
    /// collects the outfit figures as objects that can be shown or hidden separately.
    /// </summary>
    private static PlayerView BuildSkin(GirlLook look, SceneObject parent, Player player)
    {
        var skin = new SceneObject("Skin_" + look.SkinKey, parent) { Layer = GameLayers.Player };
        var rig = new CharacterRig(skin);
        var view = skin.AddComponent<PlayerView>();
        var animator = skin.AddComponent<Animator>();
        animator.Controller = GirlAnimations.Controller;
        view.Animator = animator;
        // Put on the animator's own object to receive its clip events. OnAttack is left unset, so
        // an "Attack" event goes to the player given here.
        skin.AddComponent<AnimatorAction>().Player = player;
        view.View = skin.Transform;

        // The body shared by all moods: no mood step lists it, so changing the outfit does not
        // replace it.
        var figure = rig.NewFigure("Figure", skin);
        GirlOutfits.Body(figure, look);

        var neutral = rig.NewFigure("Neutral", skin);
        GirlOutfits.Neutral(neutral, look);
        view.NeutralView = new ViewStateView { Viewes = [neutral.Object] };

        // The two main figures stand outside the step arrays and take no look, so they are built
        // alike for each skin.
        var goodMain = rig.NewFigure("GoodMain", skin);
        GirlOutfits.GoodMain(goodMain);
        view.GoodMainView = goodMain.Object;
        var badMain = rig.NewFigure("BadMain", skin);
        GirlOutfits.BadMain(badMain);
        view.BadMainView = badMain.Object;

        var good = new ViewStateView[GirlOutfits.StepsPerSide];
        var bad = new ViewStateView[GirlOutfits.StepsPerSide];
        for (int i = 0; i < GirlOutfits.StepsPerSide; i++)
        {
            var g = rig.NewFigure("Good" + (i + 1), skin);
            GirlOutfits.Good(g, look, i);
            // The walk name must be one of the animator's bools: "PositiveWalk" leads to the happy
            // run and "NegativeWalk" to the angry one. Names count from 1 and the array from 0, so
            // step 0 is "Good1".
            good[i] = new ViewStateView { Viewes = [g.Object], CustomWalk = "PositiveWalk" };
            var b = rig.NewFigure("Bad" + (i + 1), skin);
            GirlOutfits.Bad(b, look, i);
            bad[i] = new ViewStateView { Viewes = [b.Object], CustomWalk = "NegativeWalk" };
        }
        view.GoodStateViewes = good;
        view.BadStateViewes = bad;
        return view;
    }

    /// <summary>
    /// The settings come as a delegate, so placing the effect is written once while each caller
    /// supplies its own look.
    /// </summary>
    private static ParticleEffect Effect(string name, SceneObject parent, Vector3 position, Action<ParticleEffect> setUp)
    {
        var effect = Parts.Effect(parent, name, position);
        setUp(effect);
        return effect;
    }

    private static Action<ParticleEffect> Sparkles(Color color, int count) => e =>
    {
        CharacterParts.Sparkles(e, color, count, duration: 0.8f, radius: 0.6f, lifetimeMin: 0.5f, lifetimeMax: 0.9f, size: 0.16f);
        // The shared helper sets neither a start velocity nor a second colour, so the upward drift
        // and the white sparkles are added here.
        e.StartVelocity = new Vector3(0f, 2f, 0f);
        e.ColorStartAlt = Color.White;
    };

    private static Action<ParticleEffect> Burst(Color color, int count, float speed) => e =>
    {
        e.Duration = 0.5f;
        e.RatePerSecond = 0f;
        e.Bursts.Add(new ParticleBurst(0f, count));
        // Speeds spread from half the given value up to all of it: 4 gives 2 to 4. With no steady
        // rate, the particles come from the single burst at time 0.
        e.SpeedMin = speed * 0.5f;
        e.SpeedMax = speed;
        e.LifetimeMin = 0.3f;
        e.LifetimeMax = 0.5f;
        e.SizeStart = 0.25f;
        e.SizeEnd = 0.05f;
        e.ColorStart = color;
        e.ColorEnd = color.WithAlpha(0f);
        e.Material = Parts.Glow(color);
    };

    private static Action<ParticleEffect> Hearts() => e =>
        CharacterParts.Hearts(e, rate: 6f, radius: 0.3f, speedMin: 0.2f, speedMax: 0.5f, lifetimeMax: 1.5f, size: 0.2f);

    private static Action<ParticleEffect> Tears() => e =>
    {
        var blue = new Color(0.45f, 0.7f, 1f);
        e.Looping = true;
        // At 12 a second, living 0.4 to 0.6 s, about five to seven tears are in the air at once.
        e.RatePerSecond = 12f;
        e.Shape = ParticleShape.Sphere;
        e.Radius = 0.08f;
        e.SpeedMin = 0.5f;
        e.SpeedMax = 1f;
        e.Gravity = 6f;
        e.LifetimeMin = 0.4f;
        e.LifetimeMax = 0.6f;
        e.SizeStart = 0.06f;
        e.SizeEnd = 0.03f;
        e.ColorStart = blue;
        e.ColorEnd = blue.WithAlpha(0.2f);
        e.Material = Parts.Glow(blue);
    };

    /// <summary>Coins bursting up from the girl when money is paid; not played until asked.</summary>
    public static SceneObject BuildMoneyEffect()
    {
        var obj = new SceneObject(MoneyEffectName);
        var e = obj.AddComponent<ParticleEffect>();
        var gold = new Color(1f, 0.82f, 0.2f);
        // Looping but not started on its own: whoever uses it has to play it and stop it again. At
        // 14 a second and 0.6 to 0.9 s of life, roughly 8 to 13 coins are visible.
        e.PlayOnEnable = false;
        e.Looping = true;
        e.RatePerSecond = 14f;
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 20f;
        e.SpeedMin = 3f;
        e.SpeedMax = 5f;
        e.Gravity = 9f;
        e.LifetimeMin = 0.6f;
        e.LifetimeMax = 0.9f;
        e.SizeStart = 0.22f;
        e.SizeEnd = 0.18f;
        e.SpinMax = 360f;
        e.RenderMode = ParticleRenderMode.Mesh;
        e.Mesh = Mesh.Primitive(PrimitiveShape.Cylinder);
        e.ColorStart = gold;
        e.ColorEnd = gold;
        e.Material = new Material("Coin", gold);
        return obj;
    }

    /// <summary>A splash of water drops, played where the girl fell in.</summary>
    public static SceneObject BuildWaterSplash()
    {
        var obj = new SceneObject(WaterSplashName);
        var e = obj.AddComponent<ParticleEffect>();
        var water = new Color(0.6f, 0.85f, 1f, 0.9f);
        e.PlayOnEnable = false;
        // The object switches itself off when the splash is over. Since it also does not play on
        // enabling, a replay needs it to be both activated and played.
        e.DeactivateWhenDone = true;
        e.Duration = 1f;
        e.RatePerSecond = 0f;
        // All 40 drops leave at once; the longest-lived last 1 s, and they fade to clear as they
        // shrink.
        e.Bursts.Add(new ParticleBurst(0f, 40));
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 35f;
        e.SpeedMin = 3f;
        e.SpeedMax = 6f;
        e.Gravity = 12f;
        e.LifetimeMin = 0.6f;
        e.LifetimeMax = 1f;
        e.SizeStart = 0.18f;
        e.SizeEnd = 0.06f;
        e.ColorStart = water;
        e.ColorEnd = water.WithAlpha(0f);
        e.Material = Parts.Glow(water);
        return obj;
    }
}
