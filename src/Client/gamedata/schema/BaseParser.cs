using Pellmoor.Schema.Cache;

namespace Pellmoor.Schema;

/// <summary>
/// Builds a light tree of cached objects from a token stream: each member whose value is an object
/// becomes a nested cache, every other member keeps the whole token stream of its value.
/// </summary>
public abstract class BaseParser
{
    protected readonly Stack<JsonObjectCache> objectStack = new();
    protected JsonKeyValueCache? keyValueObject;
    protected string? key;

    /// <summary>Called once the root object is complete.</summary>
    public abstract void Parse(JsonObjectCache rootObject);

    /// <summary>Feeds one token; tokens outside the root object are ignored.</summary>
    public virtual void Parse(JsonToken token, object? value)
    {
        switch (token)
        {
            case JsonToken.ObjectEnd:
                EndObject();
                break;
            case JsonToken.ObjectStart:
                StartObject();
                break;
            default:
                if (objectStack.Count > 0)
                    AddToken(token, value);
                break;
        }
    }

    private void EndObject()
    {
        if (objectStack.Count == 0)
            return;
        var done = objectStack.Pop();
        if (objectStack.Count == 0)
            Parse(done);
    }

    private void StartObject()
    {
        var created = new JsonObjectCache();
        if (objectStack.Count > 0 && key != null)
            objectStack.Peek().keyValues.Add(new JsonKeyObjectCache(key, created));
        objectStack.Push(created);
    }

    private void AddToken(JsonToken token, object? value)
    {
        if (token == JsonToken.PropertyName && value is string name)
        {
            key = name;
            keyValueObject = null;
            return;
        }
        if (keyValueObject == null)
        {
            keyValueObject = new JsonKeyValueCache(key ?? "");
            objectStack.Peek().keyValues.Add(keyValueObject);
        }
        keyValueObject.value.tokens.Add(new JsonTokenCache(token, value));
    }
}
