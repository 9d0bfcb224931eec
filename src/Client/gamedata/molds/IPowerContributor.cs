namespace Pellmoor.ClientEngine.Data;

/// <summary>Anything that adds to a player's power (cities, heroes, marches).</summary>
public interface IPowerContributor
{
    long GetCurrentPower();
}
