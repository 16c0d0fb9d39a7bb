using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>The menu's row of day cells for the current pack, between pictures of the pack's start and finish.</summary>
public class DayBar : SceneComponent
{
    public DayView[] Days = [];
    public Image PrevStage = null!;
    public Image NextStage = null!;
    public Label DayText = null!;

    /// <summary>
    /// Shows the pack holding <paramref name="day"/> (counted from 0): one cell per scene of the
    /// pack, numbered from the largest multiple of the cell count not above the day. Every pack is
    /// expected to hold as many scenes as the bar has cells.
    /// </summary>
    public void Set(int day)
    {
        DayText.Text = Log.Format($"Day {day + 1}");

        int levelInPack = 0;
        var pack = ServiceLocator.Get<StaticData>()!.Levels.GetCurrentPack(day, ref levelInPack);
        int scenes = pack.Scenes?.Length ?? 0;
        for (int i = 0; i < Days.Length; i++) Days[i].Object.SetActive(i < scenes);

        // A pack without its own pictures keeps the bar's built-in ones.
        if (pack.StartSprite is not null) PrevStage.Sprite = pack.StartSprite;
        if (pack.FinishSprite is not null) NextStage.Sprite = pack.FinishSprite;

        // A bar without cells has nothing to number.
        if (Days.Length == 0) return;
        int offset = day / Days.Length * Days.Length;

        for (int i = 0; i < Days.Length; i++)
        {
            var state = i < levelInPack ? DayView.State.Completed
                : i == levelInPack ? DayView.State.Current
                : DayView.State.Next;
            Days[i].Set(offset + i, state);
        }
    }
}
