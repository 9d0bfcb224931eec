using Pellmoor.ClientEngine.Data.Resource;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Per-minute city health regeneration of the current player's damaged cities.</summary>
public sealed class CityHealthRegenerator : IResourceGenerator
{
    public bool IsInitialised { get; private set; }

    public void Init()
    {
        if (Player.GetCurrentPlayer() is not { HasController: true })
        {
            LogUtils.LogError("Player not present when attempting to initialise city health generator");
            return;
        }
        IsInitialised = true;
    }

    /// <summary>The city model carries no health yet, so there is nothing to heal.</summary>
    public void GenerateResources() { }
}
