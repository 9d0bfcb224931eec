using System.Text.Json;
using Pellmoor.ClientEngine.Data;

namespace Pellmoor.ClientEngine.Bookmark;

/// <summary>One bookmarked realm tile with the name it is shown under, kept as the caller gave it.</summary>
public class Bookmark : IJsonDataParser, INameable
{
    public int x;
    public int y;
    public string? name;

    public Bookmark() : this(-1, -1, null) { }

    public Bookmark(int x, int y, string? name)
    {
        this.x = x;
        this.y = y;
        this.name = name;
    }

    public bool HasLocation => x >= 0 && y >= 0;

    // A value that is not a 32-bit integer throws, so the reader skips that key alone.
    public virtual void ParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "x":
                x = value.GetInt32();
                break;
            case "y":
                y = value.GetInt32();
                break;
            case "name":
                name = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
                break;
        }
    }

    public virtual string? GetName() => name;
}
