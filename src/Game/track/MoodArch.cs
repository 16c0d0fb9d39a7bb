/*
 * Runs a mood arch in one of two layouts, chosen by OneArch. OnCreated hides both layouts; OnStart
 * shows the chosen one and, for a single gate, hands the arch's StressType to the triggers and
 * hides both gates. Init, called with the current skin's key, then writes the mood names and evens
 * out the label sizes, and in the single layout shows the gate of the right mood. It has to come
 * after OnStart, which would otherwise hide that gate again.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// The arch at which the girl chooses her mood: two gates, or one gate of a fixed mood. Choosing
/// the bad mood flips the switchable spawners of the track.
/// </summary>
public class MoodArch : Spawnable
{
    public ArchView LeftArch = null!;
    public ArchView RightArch = null!;
    public Vector3 LeftArchStartPosition;
    public Vector3 RightArchStartPosition;
    public ArchMainData Data = null!;
    public bool OneArch;
    public SceneObject OneArchView = null!;
    public SceneObject TwoArchView = null!;
    public StressType StressType;
    public ArchView OneGoodArch = null!;
    public ArchView OneBadArch = null!;
    public Label TitleText = null!;
    public Label OneArcTitleText = null!;

    protected override void OnInit()
    {
        base.OnInit();
        World.GetOrAdd<RunObjectRef>(Entity).value = Object;
    }

    protected override void OnCreated()
    {
        if (OneArchView) OneArchView.SetActive(false);
        if (TwoArchView) TwoArchView.SetActive(false);
    }

    protected override void OnStart()
    {
        if (OneArch)
        {
            if (OneGoodArch && OneGoodArch.StressTrigger) OneGoodArch.StressTrigger.StressType = StressType;
            if (OneBadArch && OneBadArch.StressTrigger) OneBadArch.StressTrigger.StressType = StressType;
            if (OneArchView) OneArchView.SetActive(true);
            if (OneGoodArch) OneGoodArch.Object.SetActive(false);
            if (OneBadArch) OneBadArch.Object.SetActive(false);
            if (TitleText) TitleText.Object.SetActive(false);
        }
        else
        {
            if (LeftArch) LeftArchStartPosition = LeftArch.Transform.LocalPosition;
            if (RightArch) RightArchStartPosition = RightArch.Transform.LocalPosition;
            if (TwoArchView) TwoArchView.SetActive(true);
            if (TitleText) TitleText.Object.SetActive(true);
        }
    }

    public override void Init(LevelKey key)
    {
        if (Data is null)
        {
            Log.Error($"MoodArch on '{Name}': Data is not set; it keeps its labels.");
            return;
        }
        if (OneArch) InitOne(key);
        else InitTwo(key);
    }

    private void InitOne(LevelKey key)
    {
        // Any mood but Bad takes the good gate. Only this gate is filled and shown; the other
        // stays hidden by OnStart.
        var gate = StressType == StressType.Bad ? OneBadArch : OneGoodArch;
        if (!gate) return;
        foreach (var entry in Data.LevelDatas)
        {
            if (entry is null) continue;
            // Both moods must have data, even though one gate shows one name. Keys match by
            // reference, so an equal copy does not count.
            if (ReferenceEquals(entry.Key, key) && entry.BadData is not null && entry.GoodData is not null)
                gate.Init(null, entry.GetData(StressType).GetMoodName());
            if (gate.Text) gate.Text.ForceLayoutUpdate();
            // The smaller font size of the two-gate labels is used here too; a missing label
            // counts as float.MaxValue, so it cannot win against a real one.
            float m = MathF.Min(LeftArch && LeftArch.Text ? LeftArch.Text.FontSize : float.MaxValue,
                RightArch && RightArch.Text ? RightArch.Text.FontSize : float.MaxValue);
            ArchLabels.Size(gate.Text, m);
            ArchLabels.Size(OneArcTitleText, m);
            // Sits outside the key check, so one non-null entry is enough to show the gate, even
            // when no key matches.
            gate.Object.SetActive(true);
        }
    }

    private void InitTwo(LevelKey key)
    {
        if (!LeftArch || !RightArch) return;
        foreach (var entry in Data.LevelDatas)
        {
            if (entry is null) continue;
            ArchLabels.AutoSize(RightArch.Text, true);
            ArchLabels.AutoSize(LeftArch.Text, true);
            if (ReferenceEquals(entry.Key, key) && entry.BadData is not null && entry.GoodData is not null)
            {
                LeftArch.Init(null, entry.GetData(TypeOf(LeftArch)).GetMoodName());
                RightArch.Init(null, entry.GetData(TypeOf(RightArch)).GetMoodName());
            }
            // Both labels take the lower of the two fitted sizes: 40 and 32 give 32 to both, so
            // the gates look alike.
            float m = MathF.Min(ArchLabels.Fitted(LeftArch.Text), ArchLabels.Fitted(RightArch.Text));
            ArchLabels.Size(RightArch.Text, m);
            ArchLabels.Size(LeftArch.Text, m);
        }
    }

    /// <summary>
    /// A gate without a trigger counts as Bad, so its label names the bad mood.
    /// </summary>
    private static StressType TypeOf(ArchView gate) => gate.StressTrigger ? gate.StressTrigger.StressType : StressType.Bad;
}
