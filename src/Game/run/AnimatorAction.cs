using Brambor.Engine.Animation;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Sits beside a skin's animator and passes its clips' events on: "Attack" to
/// <see cref="OnAttack"/> (or the girl's own attack when nothing listens), "Kiss" and
/// "DiedWater" to the girl.
/// </summary>
public class AnimatorAction : SceneComponent, IAnimationEventReceiver
{
    /// <summary>The girl the events belong to.</summary>
    public Player Player = null!;
    [NotCloned] public Action? OnAttack;

    public void Attack()
    {
        if (OnAttack is not null) OnAttack();
        else if (Player) Player.Attack();
    }

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case "Attack":
                Attack();
                break;
            case "Kiss":
                if (Player) Player.Kiss();
                break;
            case "DiedWater":
                if (Player) Player.DiedWater();
                break;
        }
    }
}
