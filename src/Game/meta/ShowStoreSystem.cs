using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Opens the skin store: the store camera, the menu hidden, the store shown.</summary>
public sealed class ShowStoreSystem : Injects, ISystemRun
{
    private EntityFilter<ShowStoreEvent> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            if (SceneData && SceneData.CameraRig) SceneData.CameraRig.SetData(StaticData.GetData("Store"));
            UI.MenuScreen.Show(false);
            UI.StoreScreen.Show(true);
            World.Remove<ShowStoreEvent>(_filter.GetEntity(i));
        }
    }
}
