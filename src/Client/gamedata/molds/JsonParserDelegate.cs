using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One member of a JSON object handed to whatever is being filled from it.</summary>
public delegate void JsonParserDelegate(MoldManager store, string key, JsonElement value);
