using Pellmoor.ClientEngine.Data.Resource;

namespace Korvath.Data;

/// <summary>Per-minute hero energy regeneration.</summary>
public sealed class HeroEnergyRegenerator : IResourceGenerator
{
    public void Init() { }

    /// <summary>The hero model holds no regeneration rate yet, so a tick restores nothing.</summary>
    public void GenerateResources() { }
}
