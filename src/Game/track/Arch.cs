/*
 * Arranges and labels a pair of gates. OnStart records their local positions and may exchange
 * them, while Init takes a skin key, labels both gates from the matching catalogue entry and gives
 * them one font size. Labels follow each gate's trigger type, not its place, so either step may
 * come first.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>Two gates side by side, one per mood, labelled from the skin in use.</summary>
public class Arch : Spawnable
{
    public ArchView LeftArch = null!;
    public ArchView RightArch = null!;
    public Vector3 LeftArchStartPosition;
    public Vector3 RightArchStartPosition;
    public ArchMainData Data = null!;
    /// <summary>Swap the gates with probability one half on the first frame.</summary>
    public bool IsRandom;
    /// <summary>Swap the gates on the first frame.</summary>
    public bool StartSwap;

    protected override void OnInit()
    {
        base.OnInit();
        World.GetOrAdd<RunObjectRef>(Entity).value = Object;
    }

    protected override void OnStart()
    {
        if (!LeftArch || !RightArch) return;
        LeftArchStartPosition = LeftArch.Transform.LocalPosition;
        RightArchStartPosition = RightArch.Transform.LocalPosition;
        if (IsRandom && Rng.Range(0, 2) == 0) Swap();
        if (StartSwap) Swap();
    }

    /// <summary>
    /// Works from the recorded start positions, not the current ones, so a second call changes
    /// nothing: with StartSwap set the gates end up exchanged whatever the random draw gave.
    /// </summary>
    private void Swap()
    {
        LeftArch.Transform.LocalPosition = RightArchStartPosition;
        RightArch.Transform.LocalPosition = LeftArchStartPosition;
    }

    public override void Init(LevelKey key)
    {
        if (Data is null || !LeftArch || !RightArch)
        {
            Log.Error($"Arch on '{Name}': Data, LeftArch or RightArch is not set; it keeps its labels.");
            return;
        }
        foreach (var entry in Data.LevelDatas)
        {
            if (entry is null || !ReferenceEquals(entry.Key, key) || entry.BadData is null || entry.GoodData is null) continue;
            // An earlier Init leaves auto-sizing off, so it goes back on before the new texts are
            // measured.
            ArchLabels.AutoSize(RightArch.Text, true);
            ArchLabels.AutoSize(LeftArch.Text, true);
            int a = Rng.Range(0, entry.BadData.Names.Length);
            Label(LeftArch, entry, a);
            Label(RightArch, entry, a);
            // Fits of 48 and 36 give both labels 36; a missing label reports float.MaxValue and so
            // never lowers the other.
            float m = MathF.Min(ArchLabels.Fitted(LeftArch.Text), ArchLabels.Fitted(RightArch.Text));
            ArchLabels.Size(RightArch.Text, m);
            ArchLabels.Size(LeftArch.Text, m);
        }
    }

    private static void Label(ArchView gate, ArchLevelData entry, int a)
    {
        // A gate without a trigger is labelled as bad.
        var type = gate.StressTrigger ? gate.StressTrigger.StressType : StressType.Bad;
        var side = type == entry.BadData.Type ? entry.BadData : entry.GoodData;
        var item = side.GetItem();
        // Both gates share one index drawn from the bad side; a shorter side wraps round.
        var names = side.Names;
        gate.Init(item, names.Length == 0 ? "" : names[a % names.Length]);
    }
}
