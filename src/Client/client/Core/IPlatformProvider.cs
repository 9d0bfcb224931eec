using Pellmoor.ClientEngine.Loading;

namespace Pellmoor.ClientEngine.Core;

/// <summary>A platform account that can vouch for the device with a key of its own.</summary>
public interface IPlatformProvider
{
    /// <summary>The platform's key for this device, or null or empty when it has none.</summary>
    string? GetPlatformDeviceKey();

    /// <summary>False when the loaded player does not belong to this platform's signed-in account.</summary>
    bool ValidatePlatformId(IPlatformUserData? userData, IPlayer player) => true;
}
