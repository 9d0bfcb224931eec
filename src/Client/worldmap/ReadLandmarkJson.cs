using System.Text.Json.Serialization;

namespace Korvath.Data;

// The read-landmark log's reader and writer made at build time: the program compiled to native code cannot make
// the reflection-based converter of a constructor that takes a long.
[JsonSerializable(typeof(ReadLandmarkNotificationsList))]
internal sealed partial class ReadLandmarkJson : JsonSerializerContext;
