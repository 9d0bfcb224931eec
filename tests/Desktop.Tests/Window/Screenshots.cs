using Korvath.Engine.Platform;

namespace Korvath.Desktop.Tests.Window;

/// <summary>Where the window tests keep their pictures, so a run leaves them to look at.</summary>
internal static class Screenshots
{
    public static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "screenshots", file);

    /// <summary>Saves what the window shows under the file name and returns the picture's path.</summary>
    public static string Save(IEngineBackend backend, string file)
    {
        var path = PathOf(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Assert.True(backend.SaveScreenshot(path), "no screenshot " + file);
        return path;
    }
}
