using System.Globalization;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>One cell of the day bar: the day's number and a look for finished, current and coming days.</summary>
public class DayView : SceneComponent
{
    public enum State
    {
        None = 0,
        Completed = 1,
        Current = 2,
        Next = 3,
    }

    public Label Index = null!;
    public SceneObject Current = null!;
    public SceneObject Compeleted = null!;
    public SceneObject Next = null!;

    public void Set(int day, State state)
    {
        Index.Text = (day + 1).ToString(CultureInfo.InvariantCulture);
        Compeleted.SetActive(state == State.Completed);
        Current.SetActive(state == State.Current);
        Next.SetActive(state == State.Next);
    }
}
