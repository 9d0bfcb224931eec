using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>A data store path provider over one folder.</summary>
internal sealed class DataFolder(string path) : IGameInformationProvider
{
    public string? GetDataStorePath(string fileName) => Path.Combine(path, fileName);
}
