/*
 * Plays small input scripts into a headless host and checks what the game side sees. The
 * constructor builds a window with a Close button whose click changes a status label, so a test
 * can tell from the label whether a tap landed. Play attaches a parsed script before any frame has
 * run, ui.Step then advances the host, and Update subscribers record input as it arrives. Waits
 * hold the script while the host goes on, so host frames and script frames drift apart by the
 * player's HeldFrames; most expected numbers here come from that difference.
 */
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
    /// <summary>
    /// The target of the taps and waits; tests hide it, destroy it or make it not interactable to
    /// steer the script.
    /// </summary>
    private readonly Button close;
    private readonly Label status;

    public InputScriptPlayerTests()
    {
        // A scaled canvas, so a tap must find the button where it is drawn, not where its units say.
        var canvas = UiFactory.Canvas("Canvas", new Vector2(1080, 1920));
        var window = UiFactory.Create("Window", canvas.Owner);
        UiFactory.Stretch(window.RectTransform!);
        status = UiFactory.Label(window, "open", 30);
        // Scripts and dumps find objects by a path of names, so both controls need the exact names
        // that the paths below use.
        status.Owner.Name = "Status";
        close = UiFactory.Button(window, "Close");
        close.Owner.Name = "Close";
        // Far from the centre, so that ignoring the scale would miss. The 1080x1920 canvas shows
        // at half size in the 540x960 window: 300 right and 600 down become 150 and 300 pixels,
        // which puts the button's centre at (420, 780).
        close.Owner.RectTransform!.AnchoredPosition = new Vector2(300, -600);
        close.OnClick.AddListener(() => status.Text = "closed");
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_scripted_tap_on_a_button_clicks_it_and_the_dump_shows_the_result()
    {
        var player = Play("{\"frame\": 3, \"tap_object\": \"Canvas/Window/Close\"}");

        // The tap starts on frame 3 and needs a later frame for its release, which is what makes
        // the click.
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
        // The script takes window pixels, so the point is worked out from the laid-out button
        // before the script is written.
        var point = ui.WindowPoint(close);
        Play($"{{\"frame\": 2, \"tap\": [{point.X}, {point.Y}]}}");

        ui.Step(4);

        // One press and one release, with no Moved between them and no second touch from the
        // emulation.
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
        Assert.Equal("closed", status.Text);
    }

    /// <summary>
    /// The key line in front puts the failing line second, so the message must count lines of the
    /// script and not failures or taps. The button is hidden in both cases, but only the second
    /// case names it; the first names a path that does not exist.
    /// </summary>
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
        // A failed script asks the host to quit, so an unattended run ends instead of going on
        // without its input.
        Assert.True(ui.Host.IsQuitRequested);
        Assert.Equal("open", status.Text);
    }

    [Fact]
    public void Keys_text_and_wheel_arrive_as_the_keyboard_and_mouse_would_send_them()
    {
        // Entries carry the host's frame number, so input that arrives a frame early or late fails
        // the comparison as surely as wrong input does.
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

        // One wheel step back reads as a pinch of -40, the same channel that zooming by touch
        // uses.
        Assert.Equal(["2: back", "3: submit", "4: typed Ñame", "5: pinch -40"], seen);
        // Enter went down on frame 3; a scripted key must also come up again, or it would stay
        // held for the rest of the run.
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
        // The 300 pixels between the points are split over 3 frames, 100 each. With the press
        // before and the release after, the drag yields five touch states, and the release repeats
        // the last position instead of moving on.
        Play("{\"frame\": 2, \"drag\": [[100, 500], [100, 200]], \"frames\": 3}");

        ui.Step(7);

        // Engine screen space has y up: window y 500 is screen y 460.
        Assert.Equal(
            [(TouchPhase.Began, new Vector2(100, 460)), (TouchPhase.Moved, new Vector2(100, 560)),
             (TouchPhase.Moved, new Vector2(100, 660)), (TouchPhase.Moved, new Vector2(100, 760)),
             (TouchPhase.Ended, new Vector2(100, 760))],
            touches);
    }

    [Fact]
    public void A_wait_holds_the_script_until_its_object_is_active_and_answers_then_the_script_s_clock_goes_on()
    {
        close.Owner.SetActive(false);
        var player = Play("""
                          {"frame": 2, "wait_for": "Canvas/Window/Close", "timeout": 10}
                          {"frame": 3, "tap_object": "Canvas/Window/Close"}
                          """);

        ui.Step(5);
        close.Owner.SetActive(true);
        // Being active is not enough: the wait must go on for a button that shows but cannot be
        // clicked.
        close.Interactable = false;
        ui.Step(3);
        // ScriptFrame is the host's frames less the held ones: 8 - 7 = 1 here, and 12 - 7 = 5 at
        // the end. It stays at 1 because the frame that holds the wait does not count until the
        // wait is over.
        Assert.Equal(("open", 7, 1), (status.Text, player.HeldFrames, player.ScriptFrame));

        close.Interactable = true;
        ui.Step(4);

        // Held on host frames 2 to 8; the tap of script frame 3 went in on host frame 10.
        Assert.Equal(("closed", 7, 5), (status.Text, player.HeldFrames, player.ScriptFrame));
        Assert.True(player.IsFinished);
        Assert.Null(player.Failure);
    }

    /// <summary>
    /// Four frames pass first, with the wait holding on frames 2 to 4. A hidden button lets script
    /// frame 2 through on host frame 5, so Escape falls on 6. A destroyed one is still there during
    /// frame 5, which costs one more held frame and moves Escape to 7.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    // A destroyed object leaves the scene at the end of the next frame.
    [InlineData(true, 7)]
    public void A_wait_for_an_object_to_go_ends_when_it_is_hidden_or_destroyed(bool destroy, int back)
    {
        var backs = new List<int>();
        ui.Host.Subscribe(Phase.Update, () =>
        {
            if (ui.Host.Input.BackPressed) backs.Add(ui.Host.Time.FrameCount);
        });
        var player = Play("""
                          {"frame": 2, "wait_gone": "Canvas/Window/Close"}
                          {"frame": 3, "key": "Escape"}
                          """);

        ui.Step(4);
        Assert.Empty(backs);
        if (destroy)
            SceneObject.Destroy(close.Owner);
        else
            close.Owner.SetActive(false);
        ui.Step(3);

        Assert.Equal([back], backs);
        Assert.True(player.IsFinished);
    }

    /// <summary>
    /// The rows cover the ways a wait can stay unmet, and the message must say which one it was:
    /// missing, inactive, not interactable, or still showing.
    /// </summary>
    [Theory]
    [InlineData("\"wait_for\": \"Canvas/Window/Open\"", "waited 0.5 s for \"Canvas/Window/Open\" to show, and it is not in the open scenes")]
    [InlineData("\"wait_for\": \"Canvas/Window/Hidden\"", "waited 0.5 s for \"Canvas/Window/Hidden\" to show, and it is not active")]
    [InlineData("\"wait_for\": \"Canvas/Window/Close\"", "waited 0.5 s for \"Canvas/Window/Close\" to show, and it does not answer (not interactable)")]
    [InlineData("\"wait_gone\": \"Canvas/Window/Status\"", "waited 0.5 s for \"Canvas/Window/Status\" to go, and it still shows")]
    // A control that does not answer still shows.
    [InlineData("\"wait_gone\": \"Canvas/Window/Close\"", "waited 0.5 s for \"Canvas/Window/Close\" to go, and it still shows")]
    public void A_wait_that_times_out_fails_the_run_with_a_clear_message_and_plays_nothing_after_it(string wait, string reason)
    {
        UiFactory.Create("Hidden", close.Owner.Parent!).SetActive(false);
        close.Interactable = false;
        var backs = 0;
        ui.Host.Subscribe(Phase.Update, () => backs += ui.Host.Input.BackPressed ? 1 : 0);
        var player = Play("{\"frame\": 1, \"key\": \"A\"}\n{\"frame\": 2, " + wait + ", \"timeout\": 0.5}\n{\"frame\": 3, \"key\": \"Escape\"}");

        // The wait starts on frame 2, so by frame 4 only about 0.2 s of its 0.5 s have gone. The
        // eight frames after that run well past the limit.
        ui.Step(4);
        Assert.Null(player.Failure);
        ui.Step(8);

        Assert.Equal("Input script line 2 (frame 2): " + reason, player.Failure);
        Assert.Contains(player.Failure, ui.Test.Errors);
        Assert.True(ui.Host.IsQuitRequested);
        Assert.Equal(0, backs);
        // The script never got beyond frame 1, because the timed-out wait held it there; Unplayed
        // therefore still reports the wait itself.
        Assert.StartsWith("Input script line 2 (frame 2) was still waiting: the run ended at frame 1 of the script", player.Unplayed);
    }

    [Fact]
    public void A_wait_on_seconds_holds_the_script_for_that_long_on_the_wall_clock()
    {
        var backs = new List<int>();
        ui.Host.Subscribe(Phase.Update, () =>
        {
            if (ui.Host.Input.BackPressed) backs.Add(ui.Host.Time.FrameCount);
        });
        var player = Play("""
                          {"frame": 2, "wait_seconds": 1}
                          {"frame": 3, "key": "Escape"}
                          """);

        ui.Step(8);
        Assert.Empty(backs);
        ui.Step(10);

        // Frames are 0.1 s: the wait begun on frame 2 is out ten frames later, give or take the clock's rounding.
        var back = Assert.Single(backs);
        Assert.InRange(back, 13, 14);
        // Escape belongs to script frame 3, so its host frame less 3 is the number of held frames:
        // 10 when it arrives on frame 13.
        Assert.Equal(back - 3, player.HeldFrames);
    }

    [Fact]
    public void A_run_s_frame_count_is_on_the_script_s_clock_so_a_wait_does_not_cut_the_script_short()
    {
        // The run length of 4 counts script frames. The wait adds about five host frames, so a
        // limit on host frames would stop the run before the key on frame 4 was played.
        var player = InputScriptPlayer.Attach(ui.Host, InputScript.Parse("{\"frame\": 2, \"wait_seconds\": 0.5}\n{\"frame\": 4, \"key\": \"A\"}"), frames: 4);

        // The bound of 30 frames only keeps a run that never asks to quit from looping on.
        Assert.True(ui.Test.FramesUntil(() => ui.Host.IsQuitRequested, 30));

        Assert.Equal(4, player.ScriptFrame);
        Assert.InRange(player.HeldFrames, 4, 6);
        Assert.True(player.IsFinished);
        Assert.Null(player.Unplayed);
    }

    /// <summary>
    /// Attaching before the first Step makes script frame 1 the host's frame 1. No name is given to
    /// the parser, so failure messages begin with "Input script".
    /// </summary>
    private InputScriptPlayer Play(string script) => InputScriptPlayer.Attach(ui.Host, InputScript.Parse(script));

    /// <summary>
    /// Single throws when the path is absent or listed twice, so a lookup also checks that the path
    /// is unique. The element belongs to the document and can be read only until that is disposed.
    /// </summary>
    private static JsonElement Entry(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Single(entry => entry.GetProperty("path").GetString() == path);
}
