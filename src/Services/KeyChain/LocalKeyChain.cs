using System.Text;
using System.Text.Json;

namespace Korvath.Services.KeyChain;

/// <summary>
/// A keychain in one file readable by the user only, kept outside the game's data folder
/// ($XDG_CONFIG_HOME/Korvath/keychain.json by default). Written by way of a temporary file.
/// The file is the object {"Key": ..., "Data": ...}, read and written by hand: the keychain is read at
/// every start on the main thread, where the serializer's first use cost more than the read.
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
            // Read as text first, as before: a byte order mark at its start still decides the encoding.
            return Parse(Encoding.UTF8.GetBytes(File.ReadAllText(path)));
        }
    }

    public void Store(string applicationKey, string data)
    {
        ArgumentNullException.ThrowIfNull(applicationKey);
        ArgumentNullException.ThrowIfNull(data);
        var text = Format(applicationKey, data);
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

    // As the serializer read it: members by their exact names, the last of a repeated one, others
    // skipped whole; a string or null each; anything else, or text after the object, is refused.
    private static (string Key, string Data) Parse(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        if (!reader.Read())
            throw new JsonException("The keychain file holds no value.");
        if (reader.TokenType == JsonTokenType.Null)
            return End(ref reader, ("", ""));
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("The keychain file does not hold an object.");
        string? key = null, data = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isKey = reader.ValueTextEquals("Key"u8);
            var isData = !isKey && reader.ValueTextEquals("Data"u8);
            reader.Read();
            if (!isKey && !isData)
            {
                reader.Skip();
                continue;
            }
            var value = reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Null => null,
                _ => throw new JsonException("A keychain member is not a string."),
            };
            if (isKey)
                key = value;
            else
                data = value;
        }
        if (reader.TokenType != JsonTokenType.EndObject)
            throw new JsonException("The keychain file's object does not end.");
        return End(ref reader, (key ?? "", data ?? ""));
    }

    // The reader throws on anything but white space after the one value.
    private static (string, string) End(ref Utf8JsonReader reader, (string, string) pair)
    {
        if (reader.Read())
            throw new JsonException("The keychain file holds more than one value.");
        return pair;
    }

    private static string Format(string applicationKey, string data)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("Key"u8, applicationKey);
            writer.WriteString("Data"u8, data);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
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
