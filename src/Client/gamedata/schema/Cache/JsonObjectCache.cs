namespace Pellmoor.Schema.Cache;

/// <summary>An object of the schema file: its members in file order.</summary>
public sealed class JsonObjectCache
{
    public readonly List<IKeyValue> keyValues = [];
}
