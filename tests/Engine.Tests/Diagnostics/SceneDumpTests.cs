/*
 * Checks the JSON description of the open scenes, both as returned text and as a file on disk. The
 * first test builds a small interface plus one object kept across loads, runs a frame so that
 * layout is done, and compares the entries by path. The second writes a dump into a folder that is
 * not there yet and looks at what is left in it.
 */
using System.Numerics;
using System.Text.Json;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Diagnostics;

public sealed class SceneDumpTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Each_object_is_listed_by_path_with_its_flags_components_text_and_screen_rect()
    {
        // One canvas unit is one window pixel here, so the sizes set below can be compared
        // directly with the dumped rectangle.
        var canvas = ui.PixelCanvas("Canvas");
        var button = UiFactory.Button(canvas.Owner, "Buy");
        button.Interactable = false;
        button.Owner.RectTransform!.SizeDelta = new Vector2(200, 100);
        button.Owner.RectTransform!.AnchoredPosition = new Vector2(30, 40);
        var hidden = UiFactory.Label(canvas.Owner, "secret", 20);
        hidden.Owner.Name = "Hint";
        // An inactive object must still be listed, with its text, so that a reader of the dump can
        // tell hidden from missing.
        hidden.Owner.SetActive(false);
        var kept = new SceneObject("Services");
        SceneObject.KeepAcrossSceneLoads(kept);
        ui.Step();

        using var dump = JsonDocument.Parse(SceneDump.ToJson(ui.Host));

        var entries = Entries(dump);
        // Parents come before their children, and the kept object comes last because its scene is
        // listed after the open one.
        Assert.Equal(["Canvas", "Canvas/Button", "Canvas/Button/Label", "Canvas/Hint", "Services"], entries.Keys);
        var buttonEntry = entries["Canvas/Button"];
        Assert.Equal(["RectTransform", "SurfaceImage", "ThemedButton"], Strings(buttonEntry.GetProperty("components")));
        Assert.False(buttonEntry.GetProperty("interactable").GetBoolean());
        // Centred in a 540x960 window, moved 30 right and 40 up: window pixels from the top-left.
        Assert.Equal([200f, 390f, 200f, 100f], buttonEntry.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()));
        Assert.Equal("Buy", entries["Canvas/Button/Label"].GetProperty("text").GetString());
        Assert.False(entries["Canvas/Hint"].GetProperty("active").GetBoolean());
        Assert.Equal("secret", entries["Canvas/Hint"].GetProperty("text").GetString());
        // A plain object has no rect transform, so the field is left out altogether and not
        // written as null or zeros.
        Assert.False(entries["Services"].TryGetProperty("rect", out _));
        Assert.Equal(["Untitled", "KeptAcrossLoads"],
            dump.RootElement.GetProperty("scenes").EnumerateArray().Select(s => s.GetProperty("name").GetString()));
    }

    [Fact]
    public void Writing_a_dump_makes_its_folder_and_leaves_no_temporary_file()
    {
        new SceneObject("Only");
        var path = Path.Combine(ui.Test.DataPath, "out", "dump.json");

        SceneDump.Write(ui.Host, path);

        // Listing the whole folder also catches a leftover under some other name, which checking
        // for dump.json alone would not.
        Assert.Equal(["dump.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        using var dump = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Contains("Only", Entries(dump).Keys);
    }

    /// <summary>
    /// Clone detaches an entry from the document, so it stays readable after disposal. ToDictionary
    /// throws on a repeated path, so these tests need distinct object names.
    /// </summary>
    private static Dictionary<string, JsonElement> Entries(JsonDocument dump) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .ToDictionary(entry => entry.GetProperty("path").GetString()!, entry => entry.Clone());

    private static IEnumerable<string?> Strings(JsonElement array) => array.EnumerateArray().Select(v => v.GetString());
}
