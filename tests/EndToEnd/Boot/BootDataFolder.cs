namespace Korvath.EndToEnd.Boot;

/// <summary>A data folder of its own for one booted client, removed with the keychain folder made beside it.</summary>
internal sealed class BootDataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "korvath-boot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (var path in new[] { Path, Path + "-keychain" })
        {
            try { Directory.Delete(path, recursive: true); }
            catch (DirectoryNotFoundException) { }
        }
    }
}
