/*
 * Compares the loaded player with the platform accounts and decides how loading goes on. Execute
 * aborts without a player and completes when ValidatePlatforms accepts the player. On a refusal it
 * has the loading manager start again.
 */
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Checks the loaded player against the platform accounts; a mismatch starts loading over.</summary>
public sealed class ValidatePlatformProcess : AbstractLoadingProcess
{
    public override LoadingState GetState() => LoadingState.ValidatePlatform;

    public override int GetMaxRetries() => 1;

    public override void Execute(LoadingStateData state)
    {
        var player = state.GetPlayer();
        if (player == null)
        {
            LogUtils.LogError("Player null in ValidatePlatformProcess");
            Abort();
            return;
        }
        var manager = state.LoadingManager.GetGameManager();
        if (ValidatePlatforms(manager, state.GetPlatformUserData(), player))
        {
            Complete();
            return;
        }
        (manager.GetNetworkHandler() as NetworkHandler)?.GetConnectionStateHandler().DisableTcp();
        // The restart stands in for Complete or Abort, neither of which is called on this path;
        // TCP is disabled before it.
        state.LoadingManager.Start();
    }

    /// <summary>
    /// True unless a provider refuses, so a null or empty provider list passes. The first refusal
    /// ends the walk: if the second of three refuses, the third is not asked.
    /// </summary>
    public static bool ValidatePlatforms(IGameManager gameManager, IPlatformUserData? userData, IPlayer player)
    {
        var information = (IPlatformProviderInformation?)gameManager.GetGameInformationProvider();
        var providers = information?.GetPlatformProviders();
        if (providers == null)
            return true;
        foreach (var provider in providers)
        {
            if (!provider.ValidatePlatformId(userData, player))
                return false;
        }
        return true;
    }
}
