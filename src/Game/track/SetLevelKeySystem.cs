using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>
/// Applies a skin: saves it as the current one and shows the girl's view that belongs to it.
/// (Choosing the skin's item templates and refilling the spawners joins this with the track content.)
/// </summary>
public sealed class SetLevelKeySystem : Injects, ISystemRun
{
    private EntityFilter<ChangeLevelKeyEvent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var key = _filter.Get1(i).value;
            if (key is not null)
            {
                Progress.CurrentSkin = key.Name;
                RuntimeData.LevelKey = key;
                RuntimeData.GroupCache.Clear();
                ShowView(key);
            }
            World.Remove<ChangeLevelKeyEvent>(_filter.GetEntity(i));
        }
    }

    private void ShowView(LevelKey key)
    {
        var player = RuntimeData.Player;
        if (!player) return;
        foreach (var view in player.Viewes)
        {
            if (!view) continue;
            if (view.LevelKey == key)
            {
                player.View = view;
                view.Object.SetActive(true);
                view.Init();
            }
            else
            {
                view.Object.SetActive(false);
                view.HideAll();
            }
        }
    }
}
