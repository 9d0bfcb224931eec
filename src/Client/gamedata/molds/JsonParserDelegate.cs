using System.Text.Json.Nodes;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One member of a JSON object handed to whatever is being filled from it.</summary>
public delegate void JsonParserDelegate(MoldManager store, string key, JsonNode? value);
