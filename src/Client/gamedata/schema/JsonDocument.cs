namespace Pellmoor.Schema;

/// <summary>One document of the schema, named like a mold type: its keys with their constraints, in file order.</summary>
public sealed class JsonDocument(string name, JsonConstraintSet[] constraints)
{
    public readonly string name = name;
    public readonly JsonConstraintSet[] constraints = constraints;

    /// <summary>The first constraint set whose key equals <paramref name="key"/> exactly, or null.</summary>
    public JsonConstraintSet? GetConstraintSet(string key)
    {
        foreach (var set in constraints)
        {
            if (set.key == key)
                return set;
        }
        return null;
    }

    /// <summary>The documents this one refers to, each once, in order of first reference; null when none.</summary>
    public List<string>? GetDependencies()
    {
        var names = new List<string>();
        foreach (var set in constraints)
            set.constraint.GetDependencies(names);
        return names.Count == 0 ? null : names;
    }

    public override string ToString() => name;
}
