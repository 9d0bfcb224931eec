using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Base of every mold, the server's template of a game entity, filled from JSON key by key. A template
/// lives in the store with <see cref="isMold"/> set; instance data for one server object is a clone of
/// its template with the object's own keys laid over it.
/// </summary>
/// <remarks>
/// A concrete mold names its <see cref="type"/> and its parameterless constructor fixes its field defaults;
/// <see cref="DoClone"/> copies the fields the class declares, sharing arrays and nested molds; its
/// <see cref="OnParseKey"/> matches keys exactly and ignores unknown ones, passing its own
/// <see cref="isMold"/> to the nested molds it parses. A handler copies out what it reads and never
/// keeps the element: the readers hand the buffers under the molds file back when they finish.
/// </remarks>
public abstract class JsonGameMold : IJsonDataParser, ICloneable
{
    /// <summary>Set on templates and everything parsed as part of one; clear on instance data and clones.</summary>
    public bool isMold;

    /// <summary>The mold type name, the key its creator is registered under.</summary>
    /// <remarks>The class's own constant rather than a field: the molds file makes hundreds of thousands of molds.</remarks>
    public abstract string type { get; }

    /// <summary>Null until the store, a reader or the key "subtype" sets it.</summary>
    public string? subtype;

    /// <summary>Takes "subtype" in any letter case itself; every other key, "type" included, goes on.</summary>
    public virtual void ParseKey(MoldManager store, string key, JsonElement value) => ApplyKey(store, key, value);

    /// <summary>What <see cref="ParseKey"/> does before any override, for overrides that wrap it.</summary>
    internal void ApplyKey(MoldManager store, string key, JsonElement value)
    {
        if (KeyReader.IsSubtypeKey(key))
            subtype = PropertyNames.SubtypeOf(value) ?? KeyReader.String(value, warn: true);
        else
            OnParseKey(store, key, value);
    }

    /// <summary>A shallow copy: starts with the mold flag clear and no subtype, which the caller sets.</summary>
    public virtual JsonGameMold Clone() => DoClone();

    object ICloneable.Clone() => Clone();

    /// <summary>A new, empty mold of the same class.</summary>
    public abstract JsonGameMold CloneNew();

    public void SetMold() => isMold = true;

    public void UnsetMold() => isMold = false;

    protected abstract JsonGameMold DoClone();

    protected abstract void OnParseKey(MoldManager store, string key, JsonElement value);
}
