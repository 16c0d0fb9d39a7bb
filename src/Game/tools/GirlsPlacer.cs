using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// A review line-up of the girl: one row per skin view, with the view itself at the row's start,
/// one empty step, her bad-mood stages in order, another empty step, then her good-mood stages.
/// </summary>
public class GirlsPlacer : SceneComponent
{
    public Player Player = null!;
    /// <summary>Step between the clones of one row.</summary>
    public Vector3 Offset;
    /// <summary>Step between rows.</summary>
    public Vector3 RowOffset;

    protected override void OnStart()
    {
        if (!Player)
        {
            Log.Warning("GirlsPlacer: no girl template is set; nothing is placed.");
            return;
        }
        for (int i = 0; i < Player.Viewes.Length; i++)
        {
            var row = RowOffset * i;
            var first = Place(i, row);
            if (first is null) continue;
            int bad = first.BadStateViewes.Length, good = first.GoodStateViewes.Length;
            for (int k = 1; k <= bad; k++) PlaceMood(i, row + Offset * (k + 1), bad: true, k);
            for (int k = 1; k <= good; k++) PlaceMood(i, row + Offset * (bad + 2 + k), bad: false, k);
        }
    }

    // A clone in view i, shown as set up; null when the clone has no such view.
    private PlayerView? Place(int i, Vector3 at)
    {
        var girl = SceneObject.Instantiate(Player, at, Quaternion.Identity);
        if (i >= girl.Viewes.Length || !girl.Viewes[i])
        {
            Log.Warning($"GirlsPlacer: the girl has no view {i}.");
            return null;
        }
        var view = Choose(girl, i);
        view.Object.SetActive(true);
        view.Init();
        return view;
    }

    // The template carries every skin; like the skin switch, only the chosen one stays visible.
    private static PlayerView Choose(Player girl, int i)
    {
        for (int j = 0; j < girl.Viewes.Length; j++)
            if (j != i && girl.Viewes[j]) girl.Viewes[j].Object.SetActive(false);
        girl.View = girl.Viewes[i];
        return girl.View;
    }

    private void PlaceMood(int i, Vector3 at, bool bad, int k)
    {
        var girl = SceneObject.Instantiate(Player, at, Quaternion.Identity);
        if (i >= girl.Viewes.Length || !girl.Viewes[i]) return;
        var view = Choose(girl, i);
        view.Init();
        view.HideAll();
        view.Object.SetActive(true);
        view.Show(bad ? view.BadStateViewes : view.GoodStateViewes, k);
        var main = bad ? view.BadMainView : view.GoodMainView;
        if (main) main.SetActive(true);
    }
}
