namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// What the installation tells the network layer and the loading steps. Only the data store path is
/// here so far; the device identity, platform and server environment join with the game information.
/// </summary>
public interface IGameInformationProvider
{
    /// <summary>The full path of a file in the persistent data folder, or null when it cannot be made.</summary>
    string? GetDataStorePath(string fileName);
}
