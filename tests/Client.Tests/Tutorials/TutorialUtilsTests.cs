/*
 * Exercises the static helpers of TutorialUtils and the speaker names of TutorialLocalization. The
 * panel lookups and the film tests run against the window stack and scene canvas of a WindowWorld,
 * created and disposed with each test. The event tests pass hand-made event arguments and count
 * how often the act runs. The film tests build their own template, with or without a player, and
 * follow the canvas through start and end.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Engine.Video;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Tutorials;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>The tutorials' shared lookups on the real window stack, the indicator filter, the film switch and the speakers' names.</summary>
public sealed class TutorialUtilsTests : IDisposable
{
    private readonly WindowWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returns the frame and not its content, so that a test can compare the frame's content panel
    /// with what the lookup finds.
    /// </summary>
    private KorvathWindow OpenWindow(string name)
    {
        var content = world.Registry.GetObject(WindowWorld.ContentTemplate<TitledContent>(name), disableNewCopies: true);
        var frame = world.Registry.CreateKorvathWindow(content, world.Registry.korvathWindowTemplate);
        ActivityManager.Show(frame, false);
        world.Step(2);
        return frame;
    }

    [Fact]
    public void The_active_panel_is_the_top_frames_content_and_nothing_under_a_popup_that_is_no_frame()
    {
        Assert.Null(TutorialUtils.GetActivePanel());
        Assert.Null(TutorialUtils.GetActivePanel(null));

        var frame = OpenWindow("Armoury");
        Assert.Same(frame.GetContentPanel(), TutorialUtils.GetActivePanel());
        Assert.Same(frame.GetContentPanel(), TutorialUtils.GetActivePanel<TitledContent>());
        // Asking for a panel class other than the open one gives null, not a cast exception.
        Assert.Null(TutorialUtils.GetActivePanel<Korvath.UI.Consent.KorvathConsentPanel>());

        var feed = world.Global.statusWindows!.GetTwitterWindow();
        ActivityManager.Show(feed, false);
        world.Step(2);
        // The Armoury frame is still open below, but the lookup stops at the top activity. The
        // feed window is no KorvathWindow, so there is no content panel to return, whether the
        // activity is found by the helper or passed in.
        Assert.Null(TutorialUtils.GetActivePanel());
        Assert.Null(TutorialUtils.GetActivePanel(ActivityManager.GetActivityManager().GetActivity()));
    }

    public static TheoryData<string, bool> Events => new()
    {
        { "press of this substep", true },
        { "press of another substep", false },
        { "press without a substep", false },
        { "dialog of this substep", false },
        { "tutorial change", false },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Only_a_press_of_the_actions_own_indicator_runs_the_act(string which, bool runs)
    {
        var own = new ScriptedSubstep();
        // The default arm serves the tutorial change row, and a misspelt name would land there
        // too, so a new row needs its own arm.
        TutorialEventArgs e = which switch
        {
            "press of this substep" => new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, own),
            "press of another substep" => new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, new ScriptedSubstep()),
            "press without a substep" => new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, null),
            "dialog of this substep" => new TutorialDialogEventArgs(TutorialDialogEventType.DialogContinue, own),
            _ => new TutorialChangeEventArgs(TutorialChangeEventType.Completed, null),
        };
        var ran = 0;

        TutorialUtils.StandardOnTutorialEvent(this, e, own, () => ran++);

        // Counting instead of setting a flag also catches an act that runs twice for one press.
        Assert.Equal(runs ? 1 : 0, ran);
    }

    /// <summary>
    /// The cast comes before the substep matters: even with a null substep, plain EventArgs must
    /// throw instead of being ignored.
    /// </summary>
    [Fact]
    public void An_event_that_is_no_tutorial_event_is_a_fault_of_the_caller() =>
        Assert.Throws<InvalidCastException>(() => TutorialUtils.StandardOnTutorialEvent(this, EventArgs.Empty, null, () => { }));

    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_film_is_skipped_only_when_the_configuration_says_so(bool? skip, bool skipped)
    {
        using var bed = new SessionBed();
        var config = new ServerConfig();
        // A null row adds the section without the key, which must read the same as false.
        config.AddSection(ServerConfig.ClientSection, skip is { } value ? new() { [TutorialUtils.SkipVideoTutorialKey] = value } : new());
        bed.Session.SetServerConfig(config);

        Assert.Equal(skipped, TutorialUtils.SkipVideoTutorial());
    }

    /// <summary>
    /// No SessionBed is made here, so the lookup has to cope with a missing server configuration,
    /// not just a missing key.
    /// </summary>
    [Fact]
    public void Without_a_configuration_the_film_plays() => Assert.False(TutorialUtils.SkipVideoTutorial());

    [Fact]
    public void A_playing_film_switches_the_scene_canvas_off_until_its_end_handler_switches_the_game_back_on()
    {
        var canvas = WindowLayers.CurrentScene()!.GetCanvas()!;
        var ended = 0;
        // BeginVideoPlayback switches the canvas off, and the caller's end handler has to switch
        // it on again through ToggleGameFeaturesForVideo(true). A handler that left this out would
        // end the film with the scene still off.
        var video = TutorialUtils.BeginVideoPlayback(Template(withPlayer: true), () =>
        {
            ended++;
            TutorialUtils.ToggleGameFeaturesForVideo(true);
        }, isTutorial: false);

        Assert.False(canvas.Enabled);
        Assert.Equal(0, ended);

        // The button is taken from the component that BeginVideoPlayback returned, not from the
        // template. Over the two presses the end handler must run exactly once.
        video.fullScreenButton!.OnClick.Invoke();
        video.fullScreenButton.OnClick.Invoke();

        Assert.Equal(1, ended);
        Assert.True(canvas.Enabled);
    }

    [Fact]
    public void A_film_that_cannot_start_leaves_the_game_on()
    {
        var canvas = WindowLayers.CurrentScene()!.GetCanvas()!;
        var ended = 0;

        TutorialUtils.BeginVideoPlayback(Template(withPlayer: false), () =>
        {
            ended++;
            TutorialUtils.ToggleGameFeaturesForVideo(true);
        }, isTutorial: true);

        // Checked without stepping the world, so the end handler has already run by the time
        // BeginVideoPlayback returns. That call is what leaves the canvas enabled when no film can
        // play.
        Assert.Equal(1, ended);
        Assert.True(canvas.Enabled);
    }

    /// <summary>
    /// The value 9 is cast from a number to show that an unlisted speaker is treated like None,
    /// with a null tag, instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(TutorialCharacterType.None, null, "")]
    [InlineData((TutorialCharacterType)9, null, "")]
    [InlineData(TutorialCharacterType.Serathe, "tutorial_character_name_serathe", "Serathe")]
    [InlineData(TutorialCharacterType.Bruzhann, "tutorial_character_name_bruzhann", "Bruzhann")]
    public void A_speaker_has_a_name_key_and_its_text_and_none_has_neither(TutorialCharacterType character, string? tag, string name)
    {
        Assert.Equal(tag, TutorialLocalization.GetTutorialCharacterNameTag(character));
        Assert.Equal(name, TutorialLocalization.GetTutorialCharacterName(character));
    }

    private static IntroVideoComponent Template(bool withPlayer)
    {
        var obj = new SceneObject("Intro Video Template");
        obj.SetActive(false);
        var video = obj.AddComponent<IntroVideoComponent>();
        // Without the VideoPlayer the mediaPlayer field stays unset, which is how the test of a
        // film that cannot start gets its failure.
        if (withPlayer)
            video.mediaPlayer = obj.AddComponent<VideoPlayer>();
        // The .invalid domain is reserved and never resolves, so no test can fetch a real film.
        video.reducedQualityVideoUrl = "https://films.invalid/reduced.mp4";
        video.fullScreenButton = new SceneObject("Tap", obj, isUi: true).AddComponent<Button>();
        video.clickToSkipIndicator = new SceneObject("Hint", obj, isUi: true);
        return video;
    }
}
