using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Requirement checks as calls on a requirement record.</summary>
public static class RequirementExtensions
{
    /// <summary>Judged against the current player and the player's home city.</summary>
    public static bool CheckRequirementMet(this RequirementMold requirement)
    {
        var player = Player.GetCurrentPlayer();
        return RequirementUtils.CheckRequirementMet(player, player?.GetHome(), requirement);
    }
}
