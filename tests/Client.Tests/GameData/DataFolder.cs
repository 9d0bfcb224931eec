using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>A data store path provider over one folder; the rest of the installation is never asked.</summary>
internal sealed class DataFolder(string path) : IGameInformationProvider
{
    public string? GetDataStorePath(string fileName) => Path.Combine(path, fileName);

    public string GetUserLanguageCode() => "en-GB";
    public string GetPlatform() => "desktop";
    public string? GetSwrveId() => null;
    public string? GetDeviceUid() => null;
    public string? GetUserAgent() => null;
    public string? GetLoginKey() => null;
    public IServerEnvironment GetServerEnvironment() => throw new NotSupportedException("no server in this test");
}
