using System.Globalization;
using System.Text.Json;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Gallery;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Gallery;

/// <summary>
/// The gallery scene in a headless 540x960 host, driven by input scripts as a player's hands would and
/// read back from the scene dump. Script frames are counted from the frame the script is played at.
/// </summary>
internal sealed class GalleryRun : IDisposable
{
    public const string Pages = "Gallery/Frame/Pages/";

    private JsonDocument? dump;

    public GalleryRun()
    {
        GalleryScene.Register(Ui.Host.Scenes);
        Ui.Host.Scenes.LoadScene(GalleryScene.SceneName);
        Ui.Step(2);
    }

    public UiTest Ui { get; } = new();

    /// <summary>Plays script lines (each a JSON object without its frame, and the frame it starts on after now), then steps <paramref name="frames"/> frames.</summary>
    public InputScriptPlayer Play(int frames, params (int At, string Action)[] lines)
    {
        var now = Ui.Host.Time.FrameCount;
        var text = string.Join('\n', lines.Select(l => "{\"frame\": " + (now + l.At).ToString(CultureInfo.InvariantCulture) + ", " + l.Action + "}"));
        var player = InputScriptPlayer.Attach(Ui.Host, InputScript.Parse(text));
        Step(frames);
        Assert.Null(player.Failure);
        return player;
    }

    public void Step(int frames)
    {
        Ui.Step(frames);
        dump?.Dispose();
        dump = null;
    }

    public static (int, string) Tap(int at, string path) => (at, "\"tap_object\": \"" + path + "\"");
    public static (int, string) TapAt(int at, float x, float y) => (at, FormattableString.Invariant($"\"tap\": [{x}, {y}]"));
    public static (int, string) Type(int at, string text) => (at, "\"text\": " + JsonSerializer.Serialize(text));
    public static (int, string) Key(int at, string key) => (at, "\"key\": \"" + key + "\"");

    public static (int, string) Drag(int at, float x, float fromY, float toY, int frames) =>
        (at, FormattableString.Invariant($"\"drag\": [[{x}, {fromY}], [{x}, {toY}]], \"frames\": {frames}"));

    /// <summary>The objects of the dump, in its order.</summary>
    public IEnumerable<JsonElement> Objects =>
        Dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray());

    /// <summary>The object at the path; where copies share it (an open list beside its template), the active one.</summary>
    public JsonElement Entry(string path)
    {
        var found = Objects.Where(o => o.GetProperty("path").GetString() == path).ToList();
        return found.Count == 1 ? found[0] : found.Single(o => o.GetProperty("active").GetBoolean());
    }

    public string Text(string path) => Entry(path).GetProperty("text").GetString()!;

    public bool Active(string path) => Entry(path).GetProperty("active").GetBoolean();

    public bool Exists(string path) => Objects.Any(o => o.GetProperty("path").GetString() == path);

    public RectF Rect(string path)
    {
        var r = Entry(path).GetProperty("rect");
        return new RectF(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
    }

    public void Dispose()
    {
        dump?.Dispose();
        Ui.Dispose();
    }

    private JsonDocument Dump => dump ??= JsonDocument.Parse(SceneDump.ToJson(Ui.Host));
}
