namespace Korvath.Data;

/// <summary>Starts the path object's death sequence when the death animation has ended.</summary>
public sealed class MarchLeaderDeathBehaviour : MarchLeaderStateWatch
{
    public MarchLeaderDeathBehaviour() : base("Death") { }

    protected override void OnStateExit(MarchLeader leader) => leader.OnDeathAnimationComplete();
}
