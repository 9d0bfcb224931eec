using System.Numerics;
using System.Text.Json;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Input;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Diagnostics;

/// <summary>Scripts played into a headless host: they must reach the game through the same path as a player's hands.</summary>
public sealed class InputScriptPlayerTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Button close;
    private readonly Label status;

    public InputScriptPlayerTests()
    {
        // A scaled canvas, so a tap must find the button where it is drawn, not where its units say.
        var canvas = UiFactory.Canvas("Canvas", new Vector2(1080, 1920));
        var window = UiFactory.Create("Window", canvas.Owner);
        UiFactory.Stretch(window.RectTransform!);
        status = UiFactory.Label(window, "open", 30);
        status.Owner.Name = "Status";
        close = UiFactory.Button(window, "Close");
        close.Owner.Name = "Close";
        close.Owner.RectTransform!.AnchoredPosition = new Vector2(300, -600);
        close.OnClick.AddListener(() => status.Text = "closed");
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_scripted_tap_on_a_button_clicks_it_and_the_dump_shows_the_result()
    {
        var player = Play("{\"frame\": 3, \"tap_object\": \"Canvas/Window/Close\"}");

        ui.Step(5);

        Assert.Null(player.Failure);
        Assert.True(player.IsFinished);
        using var dump = JsonDocument.Parse(SceneDump.ToJson(ui.Host));
        var entry = Entry(dump, "Canvas/Window/Status");
        Assert.Equal("closed", entry.GetProperty("text").GetString());
        Assert.True(entry.GetProperty("active").GetBoolean());
    }

    [Fact]
    public void A_tap_at_a_point_goes_through_touch_emulation_as_one_touch()
    {
        var phases = new List<TouchPhase>();
        ui.Host.Subscribe(Phase.Update, () =>
        {
            if (ui.Host.Input.TouchCount == 1) phases.Add(ui.Host.Input.GetTouch(0).Phase);
        });
        var point = ui.WindowPoint(close);
        Play($"{{\"frame\": 2, \"tap\": [{point.X}, {point.Y}]}}");

        ui.Step(4);

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
        Assert.Equal("closed", status.Text);
    }

    [Theory]
    [InlineData("{\"frame\": 3, \"tap_object\": \"Canvas/Window/Open\"}", "there is no object \"Canvas/Window/Open\" in the open scenes")]
    [InlineData("{\"frame\": 3, \"tap_object\": \"Canvas/Window/Close\"}", "\"Canvas/Window/Close\" is not active")]
    public void A_tap_on_an_object_that_is_missing_or_inactive_fails_the_run_with_a_clear_message(string line, string reason)
    {
        close.Owner.SetActive(false);
        var player = Play("{\"frame\": 1, \"key\": \"A\"}\n" + line);

        ui.Step(4);

        Assert.Equal("Input script line 2 (frame 3): cannot tap: " + reason, player.Failure);
        Assert.Contains(player.Failure, ui.Test.Errors);
        Assert.True(ui.Host.IsQuitRequested);
        Assert.Equal("open", status.Text);
    }

    [Fact]
    public void Keys_text_and_wheel_arrive_as_the_keyboard_and_mouse_would_send_them()
    {
        var seen = new List<string>();
        ui.Host.Subscribe(Phase.Update, () =>
        {
            var input = ui.Host.Input;
            if (input.BackPressed) seen.Add($"{ui.Host.Time.FrameCount}: back");
            if (input.SubmitPressed) seen.Add($"{ui.Host.Time.FrameCount}: submit");
            if (input.TypedText.Length > 0) seen.Add($"{ui.Host.Time.FrameCount}: typed {input.TypedText}");
            if (input.PinchDelta != 0) seen.Add($"{ui.Host.Time.FrameCount}: pinch {input.PinchDelta}");
        });
        Play("""
             {"frame": 2, "key": "Escape"}
             {"frame": 3, "key": "Enter"}
             {"frame": 4, "text": "Ñame"}
             {"frame": 5, "wheel": -1}
             """);

        ui.Step(6);

        Assert.Equal(["2: back", "3: submit", "4: typed Ñame", "5: pinch -40"], seen);
        Assert.False(ui.Host.Input.GetKey(Key.Enter));
    }

    [Fact]
    public void A_drag_presses_moves_in_equal_steps_and_releases_at_its_end()
    {
        var touches = new List<(TouchPhase Phase, Vector2 Position)>();
        ui.Host.Subscribe(Phase.Update, () =>
        {
            if (ui.Host.Input.TouchCount == 1) touches.Add((ui.Host.Input.GetTouch(0).Phase, ui.Host.Input.GetTouch(0).Position));
        });
        Play("{\"frame\": 2, \"drag\": [[100, 500], [100, 200]], \"frames\": 3}");

        ui.Step(7);

        // Engine screen space has y up: window y 500 is screen y 460.
        Assert.Equal(
            [(TouchPhase.Began, new Vector2(100, 460)), (TouchPhase.Moved, new Vector2(100, 560)),
             (TouchPhase.Moved, new Vector2(100, 660)), (TouchPhase.Moved, new Vector2(100, 760)),
             (TouchPhase.Ended, new Vector2(100, 760))],
            touches);
    }

    private InputScriptPlayer Play(string script) => InputScriptPlayer.Attach(ui.Host, InputScript.Parse(script));

    private static JsonElement Entry(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Single(entry => entry.GetProperty("path").GetString() == path);
}
