using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>A data store path provider over one folder; the rest of the installation is never asked.</summary>
internal sealed class DataFolder(string path) : IGameInformationProvider
{
    /// <summary>The repository's sample data/ folder, found above the test assembly.</summary>
    public static string Sample { get; } = FindSample();

    public string? GetDataStorePath(string fileName) => Path.Combine(path, fileName);

    public string GetUserLanguageCode() => "en-GB";
    public string GetPlatform() => "desktop";
    public string? GetSwrveId() => null;
    public string? GetDeviceUid() => null;
    public string? GetUserAgent() => null;
    public string? GetLoginKey() => null;
    public IServerEnvironment GetServerEnvironment() => throw new NotSupportedException("no server in this test");

    private static string FindSample()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "data");
            if (File.Exists(Path.Combine(candidate, MoldManager.MoldsFileName)))
                return candidate;
        }
        throw new DirectoryNotFoundException("data/ not found above " + AppContext.BaseDirectory);
    }
}
