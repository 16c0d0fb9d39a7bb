using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>
/// A timed lose for a stopped girl: once she holds <see cref="StopFlag"/>, her state turns to Lose
/// after <see cref="StaticData.TimeToDie"/> and the run is lost after <see cref="StaticData.TimeToLoseLevel"/>.
/// </summary>
public sealed class PlayerLosedSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, StopFlag> _filter = null!;
    private double _timeToDie;
    private double _timeToLose;
    private bool _loseRaised;

    public void Run()
    {
        double now = GameTime.Time;
        if (_filter.Count == 0)
        {
            _timeToDie = now + StaticData.TimeToDie;
            _timeToLose = now + StaticData.TimeToLoseLevel;
            return;
        }
        if (now > _timeToDie)
        {
            foreach (var i in _filter)
            {
                var player = _filter.Get1(i).Player;
                if (player) player.State = CharacterState.Lose;
            }
        }
        if (now > _timeToLose && !_loseRaised)
        {
            _loseRaised = true;
            World.Add<LoseGameEvent>(World.NewEntity());
        }
    }
}
