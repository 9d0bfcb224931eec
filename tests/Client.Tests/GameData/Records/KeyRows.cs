namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The key table of a record family: mold type, key, field and how the key is read.</summary>
internal sealed class KeyRows
{
    private readonly List<(string Type, string Key, string Field, ReadAs Mode)> rows = [];

    /// <summary>Keys that fill the field of their own name.</summary>
    public KeyRows Add(string type, params (string Key, ReadAs Mode)[] keys)
    {
        foreach (var (key, mode) in keys)
            rows.Add((type, key, key, mode));
        return this;
    }

    /// <summary>A second or third key for a field of another name.</summary>
    public KeyRows Alias(string type, string key, string field, ReadAs mode)
    {
        rows.Add((type, key, field, mode));
        return this;
    }

    public IEnumerable<string> Types => rows.Select(row => row.Type).Distinct();

    public IEnumerable<string> KeysOf(string type) => rows.Where(row => row.Type == type).Select(row => row.Key);

    public IEnumerable<string> FieldsOf(string type) => rows.Where(row => row.Type == type).Select(row => row.Field);

    public TheoryData<string, string, string, ReadAs> ToTheoryData()
    {
        var data = new TheoryData<string, string, string, ReadAs>();
        foreach (var (type, key, field, mode) in rows)
            data.Add(type, key, field, mode);
        return data;
    }
}
