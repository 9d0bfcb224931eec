/*
 * Drives one gallery session through six stops and stores, for each, the picture and the
 * rectangles that tests will ask for. The constructor does all the work: it starts the host, loads
 * the gallery scene and calls Take once per stop. The stops share one running scene, so each
 * starts in the state the last one left, and their order matters. The tests then only look things
 * up by shot name and object path.
 */
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Gallery;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// The widget gallery in the real window, walked by input scripts as a player would, with a picture of
/// each stop kept beside the test binaries as screenshots/gallery-NAME.png, and where its parts were drawn.
/// </summary>
public sealed class GalleryShots : IDisposable
{
    private const string Pages = "Gallery/Frame/Pages/";
    private const int SettleFrames = 50;

    private readonly RaylibWindowFixture window = new();
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "korvath-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    /// <summary>
    /// Both dictionaries are filled in the constructor only; asking for a name or path that was not
    /// recorded throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<string, PngPixels> shots = [];
    private readonly Dictionary<(string Shot, string Path), RectF> rects = [];

    public GalleryShots()
    {
        host = new EngineHost(window.Backend, new ManualClock(), new AppPaths(dataPath));
        GalleryScene.Register(host.Scenes);
        host.Scenes.LoadScene(GalleryScene.SceneName);
        Take("buttons", [], "Gallery/Header/Title", Pages + "Buttons Page/Normal Row/Button", Pages + "Buttons Page/Hover Row/Button", Pages + "Buttons Page/Disabled Row/Button");
        // The field is tapped right before the text action, so that the typing goes to it.
        Take("inputs",
            [Tap("Gallery/Tabs/Inputs Tab"), Tap(Pages + "Inputs Page/Sound"), Tap(Pages + "Inputs Page/Orders/Scout"),
             Tap(Pages + "Inputs Page/City Name"), "\"text\": \"Ka\""],
            Pages + "Inputs Page/City Name", Pages + "Inputs Page/Sound/Background", Pages + "Inputs Page/Reports/Background");
        // The drag lasts 12 frames, which fits in the 20 before the next action.
        Take("list",
            [Tap("Gallery/Tabs/List Tab"), "\"drag\": [[270, 800], [270, 500]], \"frames\": 12", Tap(Pages + "List Page/Info")],
            Pages + "List Page/Leaderboard/Scrollbar", "Gallery/Tooltip");
        Take("theme", [Tap("Gallery/Tabs/Theme Tab")], Pages + "Theme Page/Bar Row 0/Bar Area/Bar");
        Take("popup", [Tap("Gallery/Tabs/Buttons Tab"), Tap(Pages + "Buttons Page/Open Popup")], "Gallery/Popup/Card", "Gallery/Header/Title");
        // The popup is still open from the stop before, so Escape is pressed before the button on
        // the page is tapped.
        Take("window", ["\"key\": \"Escape\"", Tap(Pages + "Buttons Page/Open Window")], "Gallery/Sheet/Window");
    }

    public PngPixels this[string shot] => shots[shot];

    /// <summary>Where an object was drawn in a shot, in window pixels from the top-left.</summary>
    public RectF RectOf(string shot, string path) => rects[(shot, path)];

    public void Dispose()
    {
        foreach (var shot in shots.Values) shot.Dispose();
        // The host draws through the window's backend, so it goes first.
        host.Dispose();
        window.Dispose();
        try { Directory.Delete(dataPath, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>
    /// Gives a JSON member without braces, because Take adds those together with the frame number.
    /// The path is not escaped.
    /// </summary>
    private static string Tap(string path) => "\"tap_object\": \"" + path + "\"";

    /// <summary>Plays the actions twenty frames apart, lets everything settle, and keeps the picture and the named rects.</summary>
    private void Take(string name, string[] actions, params string[] paths)
    {
        var start = host.Time.FrameCount + 1;
        // Writes one JSON object per line. With three actions and a start of 51 they fall on
        // frames 51, 71 and 91, and the loop below runs 3 * 20 + 50 = 110 frames. With no actions
        // only the 50 settling frames run.
        var script = string.Join('\n', actions.Select((a, i) => "{\"frame\": " + (start + i * 20).ToString(CultureInfo.InvariantCulture) + ", " + a + "}"));
        var player = InputScriptPlayer.Attach(host, InputScript.Parse(script));
        for (var frame = 0; frame < actions.Length * 20 + SettleFrames; frame++) host.Step(1f / 60);
        // Checked before saving, so that a failed action stops the walk instead of leaving a
        // misleading picture.
        Assert.Null(player.Failure);
        shots[name] = new PngPixels(Screenshots.Save(window.Backend, "gallery-" + name + ".png"));
        foreach (var path in paths)
        {
            // A path can also match inactive objects, so the first active one is taken. No frame
            // is stepped after the picture, so the rectangle fits what it shows.
            var obj = ScenePaths.FindAll(host, path).FirstOrDefault(o => o.ActiveInHierarchy);
            Assert.True(obj is not null, $"nothing active at {path} in the {name} shot");
            rects[(name, path)] = ScreenRects.Of(obj, host.Screen.Height)!.Value;
        }
    }
}
