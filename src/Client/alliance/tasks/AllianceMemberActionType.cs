namespace Korvath.Tasks;

/// <summary>What an officer does to another member.</summary>
public enum AllianceMemberActionType
{
    Kick = 0,
    Promote = 1,
    Demote = 2,
    AssignLeader = 3,
}
