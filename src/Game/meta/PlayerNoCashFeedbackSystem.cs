using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>
/// While the girl tries to pay with an empty balance, the money label pulses red and large and
/// the price of the zone she stands in turns red; both calm down once the shortfalls stop.
/// </summary>
public sealed class PlayerNoCashFeedbackSystem : Injects, ISystemRun
{
    private EntityFilter<NoCashEvent> _playerNoCashFilter = null!;
    private EntityFilter<ObstacleRef, ProgressObstacle, TimerFloat, Active>.Exclude<NoCashFlag> _obstacleIncreaseFilter = null!;
    private EntityFilter<ObstacleRef, ProgressObstacle, UnActive, NoCashFlag> _obstacleUnActiveFilter = null!;

    private bool _noCash;
    private float _time;
    private readonly Color _normalColor = new(1f, 1f, 1f, 1f);
    private readonly Color _noMoneyColor = new(1f, 0f, 0f, 1f);

    public void Run()
    {
        var label = UI.IdleArcadeScreen.TMP_Money;
        int money = Progress.Money;

        if (_playerNoCashFilter.Count == 0 && _noCash)
        {
            if (_time > StaticData.TimeNoMoney)
            {
                SetLabel(_normalColor, 1f);
                _noCash = false;
            }
            else
            {
                _time += GameTime.DeltaTime;
            }
        }

        if (_noCash && money == 0)
        {
            float k = 2f * PingPong((float)(GameTime.Time % 1d), 0.5f);
            SetLabel(Lerp(_normalColor, _noMoneyColor, k), 1f + k);
        }

        foreach (int i in _playerNoCashFilter)
        {
            _time = 0f;
            _noCash = true;
            World.Remove<NoCashEvent>(_playerNoCashFilter.GetEntity(i));
        }

        if (money != 0)
        {
            SetLabel(_normalColor, 1f);
            _noCash = false;
        }
        else
        {
            foreach (int i in _obstacleIncreaseFilter)
            {
                // Read before marking: a marked zone leaves this filter and its entry goes blank.
                var zone = _obstacleIncreaseFilter.Get1(i).value;
                World.GetOrAdd<NoCashFlag>(_obstacleIncreaseFilter.GetEntity(i));
                if (zone && zone.PriceText) zone.PriceText.Color = _noMoneyColor;
            }
        }

        foreach (int i in _obstacleUnActiveFilter)
        {
            var zone = _obstacleUnActiveFilter.Get1(i).value;
            World.Remove<NoCashFlag>(_obstacleUnActiveFilter.GetEntity(i));
            if (zone && zone.PriceText) zone.PriceText.Color = _normalColor;
        }

        void SetLabel(Color color, float scale)
        {
            if (!label) return;
            label.Color = color;
            label.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    /// <summary>A triangle wave from 0 up to <paramref name="length"/> and back, period twice the length.</summary>
    public static float PingPong(float t, float length)
    {
        float m = t % (2f * length);
        if (m < 0f) m += 2f * length;
        return length - MathF.Abs(m - length);
    }

    private static Color Lerp(Color a, Color b, float k) =>
        new(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, a.A + (b.A - a.A) * k);
}
