namespace Korvath.Data;

/// <summary>Tells the leader's path object when the attack animation has ended.</summary>
public sealed class MarchLeaderAttackBehaviour : MarchLeaderStateWatch
{
    public MarchLeaderAttackBehaviour() : base("AttackOne") { }

    protected override void OnStateExit(MarchLeader leader) => leader.OnAttackAnimationComplete();
}
