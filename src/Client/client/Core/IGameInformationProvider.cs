using Pellmoor.ClientFramework.Net.Common;

namespace Pellmoor.ClientEngine.Core;

/// <summary>What the network layer and the loading steps need to know about this installation.</summary>
public interface IGameInformationProvider
{
    string GetUserLanguageCode();

    string GetPlatform();

    /// <summary>The customer-messaging id; null when there is none.</summary>
    string? GetSwrveId();

    string? GetDeviceUid();

    string? GetUserAgent();

    /// <summary>The key the device authenticates with; null when none can be had yet.</summary>
    string? GetLoginKey();

    /// <summary>The file's path in the persistent data folder; null when it cannot be made.</summary>
    string? GetDataStorePath(string fileName);

    IServerEnvironment GetServerEnvironment();
}
