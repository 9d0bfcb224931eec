using System.Text.Json;

namespace Korvath.Services.KeyChain;

/// <summary>
/// A keychain in one file readable by the user only, kept outside the game's data folder
/// ($XDG_CONFIG_HOME/Korvath/keychain.json by default). Written by way of a temporary file.
/// </summary>
public sealed class LocalKeyChain : IKeyChain
{
    public const string FileName = "keychain.json";

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string path;
    private readonly Lock gate = new();

    public LocalKeyChain(string? path = null) => this.path = Path.GetFullPath(path ?? DefaultPath());

    public string FilePath => path;

    public (string ApplicationKey, string Data) Read()
    {
        lock (gate)
        {
            if (!File.Exists(path))
                return ("", "");
            var stored = JsonSerializer.Deserialize(File.ReadAllText(path), StoredPairJsonContext.Default.StoredPair);
            return (stored?.Key ?? "", stored?.Data ?? "");
        }
    }

    public void Store(string applicationKey, string data)
    {
        ArgumentNullException.ThrowIfNull(applicationKey);
        ArgumentNullException.ThrowIfNull(data);
        var text = JsonSerializer.Serialize(new StoredPair { Key = applicationKey, Data = data }, StoredPairJsonContext.Default.StoredPair);
        lock (gate)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UserOnly;
            using (var stream = new FileStream(temporary, options))
            using (var writer = new StreamWriter(stream))
                writer.Write(text);
            File.Move(temporary, path, overwrite: true);
        }
    }

    private static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "Korvath", FileName);
    }
}
