using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>
/// The girl: the root of her template. Holds what the run, the finale and the meta scene move
/// and play: her transforms, cast points, effects, rigid body and the view of every skin.
/// </summary>
public class Player : SceneComponent
{
    [NotCloned] public EntityHandle Entity;
    [NotCloned] public CharacterState State = CharacterState.Idle;
    /// <summary>Carries the visible girl: its local x is her lateral offset, its world y her height.</summary>
    public Transform HorizontalTransform = null!;
    public SplinePositioner SplinePositioner = null!;
    public Transform HitPoint = null!;
    /// <summary>The skin view in use; its transform is the camera's target.</summary>
    public PlayerView View = null!;
    public PlayerView[] Viewes = [];
    public SceneObject[] StartDisable = [];
    public SceneObject[] StartEnable = [];
    public ParticleEffect HitFX = null!;
    public ParticleEffect KissFX = null!;
    public ParticleEffect[] WinFXs = [];
    public ParticleEffect UpdateFX = null!;
    public ParticleEffect FinalUpdateFX = null!;
    public ParticleEffect CryFX = null!;
    public Transform GroundRaycastPoint = null!;
    public Transform SphereCastPoint = null!;
    public Rigidbody Rigidbody = null!;
    public ParticleEffect ParticleMoneyPrefab = null!;
    [NotCloned] public List<ParticleEffect> ParticlesMoney = new();
    public int stressViewIndex;
    public LevelKey testLevelKey = null!;
    public Vector3 RaycastOffset = new(0f, 0.5f, 0f);
    public float RaycastDistance = 0.3f;
    public int RaycastLayer;

    protected override void OnCreated()
    {
        ParticlesMoney = new List<ParticleEffect>();
        if (ParticleMoneyPrefab)
        {
            for (int i = 0; i < 4; i++)
            {
                var clone = SceneObject.Instantiate(ParticleMoneyPrefab.Object, Transform.Position, Quaternion.Identity);
                var effect = clone.GetComponent<ParticleEffect>();
                if (effect is not null) ParticlesMoney.Add(effect);
            }
        }
        HideAll();
    }

    /// <summary>Hides every view's mood objects and the start objects, then shows the start-enabled ones.</summary>
    public void HideAll()
    {
        foreach (var obj in StartDisable)
            if (obj) obj.SetActive(false);
        foreach (var view in Viewes)
            if (view) view.HideAll();
        foreach (var obj in StartEnable)
            if (obj) obj.SetActive(true);
    }

    /// <summary>The attack clip's event: asks the finale to send the guy flying.</summary>
    public void Attack()
    {
        if (Entity.IsAlive) Entity.World!.GetOrAdd<HitGuyEvent>(Entity);
    }

    /// <summary>The kiss clip's event.</summary>
    public void Kiss()
    {
        if (Entity.IsAlive) Entity.World!.GetOrAdd<KissGuyEvent>(Entity);
    }

    /// <summary>The water-death clip's event: a splash where she is.</summary>
    public void DiedWater()
    {
        var template = ServiceLocator.Get<StaticData>()?.PrefabParticleWater;
        if (!template || HorizontalTransform is null) return;
        var clone = SceneObject.Instantiate(template!, HorizontalTransform.Position, Quaternion.Identity);
        clone.GetComponent<ParticleEffect>()?.Play();
    }

    /// <summary>Editor utility: every view on her active objects.</summary>
    public void FindViwes() => Viewes = [.. Object.GetComponentsInChildren<PlayerView>()];

    /// <summary>Editor preview of the mood index <see cref="stressViewIndex"/> on <see cref="testLevelKey"/>'s view.</summary>
    public void TestStress()
    {
        if (testLevelKey is null) return;
        HideAll();
        foreach (var view in Viewes)
        {
            if (!view || view.LevelKey != testLevelKey) continue;
            View = view;
            view.Object.SetActive(true);
            view.Init();
        }
        if (!View) return;
        View.HideAll();
        if (stressViewIndex == 0) View.ShowNeutral();
        else if (stressViewIndex < 0)
        {
            View.Show(View.GoodStateViewes, stressViewIndex);
            if (View.GoodMainView) View.GoodMainView.SetActive(true);
        }
        else
        {
            View.Show(View.BadStateViewes, stressViewIndex);
            if (View.BadMainView) View.BadMainView.SetActive(true);
        }
    }

    public void Next()
    {
        stressViewIndex++;
        TestStress();
    }

    public void Prev()
    {
        stressViewIndex--;
        TestStress();
    }
}
