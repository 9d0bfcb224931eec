using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Anything filled from a JSON object one member at a time, in the object's member order.</summary>
public interface IJsonDataParser
{
    void ParseKey(MoldManager store, string key, JsonElement value);
}
