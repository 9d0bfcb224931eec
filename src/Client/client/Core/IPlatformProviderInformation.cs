namespace Pellmoor.ClientEngine.Core;

/// <summary>The platform accounts that vouch for the device and check the loaded player.</summary>
public interface IPlatformProviderInformation
{
    /// <summary>Null or empty when there are none.</summary>
    IPlatformProvider[]? GetPlatformProviders();
}
