using System.Text.Json.Serialization;

namespace Pellmoor.ClientEngine.Config;

/// <summary>
/// The reader and writer of "config.json", made when the client is built: the first save of a start (right after
/// the data update) then costs no reflection over the file's types on the main thread, and the program compiled to
/// native code reads the file with no code made at run time.
/// </summary>
[JsonSerializable(typeof(ConfigFile))]
internal sealed partial class ConfigFileJsonContext : JsonSerializerContext;
