using System.Text.Json.Serialization;

namespace Korvath.Services.KeyChain;

/// <summary>The keychain file's one object, {"Key": ..., "Data": ...}.</summary>
internal sealed class StoredPair
{
    public string? Key { get; set; }

    public string? Data { get; set; }
}

/// <summary>
/// The keychain file's reader and writer, made when the program is built: the keychain is read at every
/// start, and the reflection serializer's first use for a type costs more than the read.
/// </summary>
[JsonSerializable(typeof(StoredPair))]
internal sealed partial class StoredPairJsonContext : JsonSerializerContext;
