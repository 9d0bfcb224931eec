using Korvath.Engine;
using Pellmoor.ClientEngine.Utils;
using Pellmoor.ClientFramework.Net.Common;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The game information read from the engine: its data folder, a user agent from the device, and the
/// device uid, settled once the game manager is installed.
/// </summary>
public sealed class GameInformationEngine : GameInformation
{
    private const int MaxUserAgentLength = 64;
    // What an engine without an identifier reports.
    private const string NoIdentifier = "n/a";

    private readonly IDeviceUniqueIdProvider? deviceUidProvider;
    private readonly EngineHost host;

    public GameInformationEngine(
        IServerEnvironment environment, IDeviceUniqueIdProvider? deviceUidProvider, IPlatformProvider[] platformProviders, EngineHost host)
        : base(environment)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.deviceUidProvider = deviceUidProvider;
        this.host = host;
        SetPlatformProviders(platformProviders);
        PersistentDataPath = host.Paths.PersistentDataPath;
        UserAgent = BuildUserAgent(host.Device.Model, host.Device.DeviceType.ToString());
        GameClient.OnManagerInit(_ => Init());
    }

    /// <summary>The customer-messaging SDK is given the device uid.</summary>
    public override string? GetSwrveId() => DeviceUID;

    /// <summary>The engine's identifier, replaced by a stored one when the provider has it.</summary>
    public void Init()
    {
        var identifier = host.Device.UniqueIdentifier;
        DeviceUID = identifier;
        if (deviceUidProvider != null)
        {
            var stored = deviceUidProvider.GetDeviceUniqueId(identifier);
            if (!string.IsNullOrEmpty(stored))
                DeviceUID = stored;
        }
        else if (identifier == NoIdentifier)
        {
            DeviceUID = CommonTextUtils.GenerateRandomKey();
        }
    }

    public static string BuildUserAgent(string model, string deviceType)
    {
        var agent = model + " | " + deviceType;
        return agent.Length > MaxUserAgentLength ? agent[..MaxUserAgentLength] : agent;
    }
}
