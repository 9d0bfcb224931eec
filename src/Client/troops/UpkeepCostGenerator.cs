using Pellmoor.ClientEngine.Data.Resource;

namespace Korvath.Data;

/// <summary>Per-minute troop upkeep of the current player.</summary>
public sealed class UpkeepCostGenerator : IResourceGenerator
{
    /// <summary>The troop model carries no upkeep costs yet, so a tick charges nothing.</summary>
    public void GenerateResources() { }
}
