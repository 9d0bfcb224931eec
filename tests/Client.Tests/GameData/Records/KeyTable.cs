namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The keys of a record family: type, key, field and how the key is read, one row each.</summary>
internal sealed class KeyTable
{
    private readonly List<(string Type, string Key, string Field, KeyMode Mode)> rows = [];

    public IReadOnlyList<(string Type, string Key, string Field, KeyMode Mode)> Rows => rows;

    /// <summary>Keys that fill the field of their own name.</summary>
    public KeyTable Type(string type, params (string Key, KeyMode Mode)[] keys)
    {
        foreach (var (key, mode) in keys)
            rows.Add((type, key, key, mode));
        return this;
    }

    /// <summary>A key that fills a field of another name.</summary>
    public KeyTable Renamed(string type, string key, string field, KeyMode mode)
    {
        rows.Add((type, key, field, mode));
        return this;
    }

    public TheoryData<string, string, string, KeyMode> ToTheoryData()
    {
        var data = new TheoryData<string, string, string, KeyMode>();
        foreach (var (type, key, field, mode) in rows)
            data.Add(type, key, field, mode);
        return data;
    }
}
