using System.Text.Json;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>What the scene dump says the game shows, by object path: a screen test reads this, never private fields.</summary>
internal sealed class DumpedScene
{
    private readonly Dictionary<string, JsonElement> objects = [];

    public DumpedScene(EngineHost host)
    {
        using var dump = JsonDocument.Parse(SceneDump.ToJson(host));
        foreach (var scene in dump.RootElement.GetProperty("scenes").EnumerateArray())
            foreach (var entry in scene.GetProperty("objects").EnumerateArray())
                objects[entry.GetProperty("path").GetString()!] = entry.Clone();
    }

    public IEnumerable<string> Paths => objects.Keys;

    public bool Has(string path) => objects.ContainsKey(path);

    public bool IsActive(string path) => objects[path].GetProperty("active").GetBoolean();

    public string? Text(string path) => objects[path].TryGetProperty("text", out var text) ? text.GetString() : null;

    /// <summary>[x, y, width, height] in window pixels from the top-left.</summary>
    public float[] Rect(string path) => objects[path].GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
}
