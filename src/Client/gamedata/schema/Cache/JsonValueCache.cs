namespace Pellmoor.Schema.Cache;

/// <summary>The token stream of one member value that is not an object.</summary>
public sealed class JsonValueCache
{
    public readonly List<JsonTokenCache> tokens = [];
}
