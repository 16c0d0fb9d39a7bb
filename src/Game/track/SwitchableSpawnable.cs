namespace Brambor;

/// <summary>A spawner of one mood that a mood arch flips when <see cref="SwitchStressOnArc"/> is set.</summary>
public abstract class SwitchableSpawnable : Spawnable, ISwitchStressable
{
    public StressType StressType = StressType.Bad;
    public bool SwitchStressOnArc;

    public StressType CurrentStressType { get => StressType; set => StressType = value; }

    protected override void OnInit()
    {
        base.OnInit();
        if (SwitchStressOnArc) World.GetOrAdd<SwitchStressRef>(Entity).value = this;
    }
}
