using Brambor.Engine.Ecs;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>Writes the saved money into the meta screen's label, once per run that changes it.</summary>
public sealed class PlayerCashUpdateSystem : Injects, ISystemRun
{
    private EntityFilter<UpdateCashEvent> _playerCashFilter = null!;

    public void Run()
    {
        if (_playerCashFilter.Count == 0) return;
        var label = UI.IdleArcadeScreen.TMP_Money;
        if (label) label.Text = IntText.Of(Progress.Money);
        foreach (int i in _playerCashFilter) World.Remove<UpdateCashEvent>(_playerCashFilter.GetEntity(i));
    }
}
