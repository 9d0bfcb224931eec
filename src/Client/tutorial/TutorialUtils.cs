using Korvath.Cameras;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Graphics;
using Korvath.Sounds;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Tutorials;

/// <summary>
/// What tutorial actions share: the content panel the player is looking at, the filter of indicator presses,
/// and the switching off and on of the game around a full-screen video.
/// </summary>
public sealed class TutorialUtils
{
    public const string SkipVideoTutorialKey = "skip_video_tutorial";

    /// <summary>The content of the activity's top panel when that panel is a window frame; null otherwise.</summary>
    public static KorvathContentPanel? GetActivePanel(IActivity? activity) =>
        activity?.GetCurrentPanel() is KorvathWindow window ? window.GetContentPanel() : null;

    public static KorvathContentPanel? GetActivePanel() => GetActivePanel(ActivityManager.GetActivityManager().GetActivity());

    public static T? GetActivePanel<T>(IActivity? activity) where T : KorvathContentPanel => GetActivePanel(activity) as T;

    public static T? GetActivePanel<T>() where T : KorvathContentPanel => GetActivePanel() as T;

    /// <summary>
    /// Runs <paramref name="onPressed"/> for a press of the indicator of <paramref name="substep"/> itself; every other
    /// tutorial event passes. An argument of another kind is a fault of the caller and throws.
    /// </summary>
    public static void StandardOnTutorialEvent(object? sender, EventArgs e, ClientTutorialSubstep? substep, Action onPressed)
    {
        ArgumentNullException.ThrowIfNull(onPressed);
        var tutorialEvent = (TutorialEventArgs)e;
        if (tutorialEvent.eventType != TutorialEventType.TutorialUIIndicator)
            return;
        var indicator = (TutorialIndicatorEventArgs)tutorialEvent;
        if (indicator.indicatorEventType == TutorialIndicatorEventType.IndicatorPressed && ReferenceEquals(indicator.substep, substep))
            onPressed();
    }

    /// <summary>Whether the server's configuration skips the intro film; false without one.</summary>
    public static bool SkipVideoTutorial() =>
        GameSession.GetCurrentSession()?.GetServerConfig() is { } config
        && config.GetBoolean(ServerConfig.ClientSection, SkipVideoTutorialKey, false, true);

    /// <summary>Starts a film over the game, which goes quiet and dark until the caller's end handler switches it back on.</summary>
    public static IntroVideoComponent BeginVideoPlayback(IntroVideoComponent template, Action onPlaybackEnded, bool isTutorial)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(onPlaybackEnded);
        var video = SceneObject.Instantiate(template);
        video.Owner.SetActive(true);
        if (CameraManager.Instance is { } cameras && video.Owner.GetComponent<Canvas>() is { } canvas)
            canvas.WorldCamera = cameras.uiCamera;
        video.PlaybackEnded += onPlaybackEnded;
        // Off before the start: a film that fails at once ends inside Init, and its end handler switches the game back on.
        ToggleGameFeaturesForVideo(false);
        video.Init(isTutorial, true);
        return video;
    }

    public static void ToggleGameFeaturesForVideo(bool enabled)
    {
        SoundUtils.ToggleGameAudio(enabled, false);
        ToggleSceneCanvas(enabled);
        Toggle3DRendering(enabled);
    }

    public static void ToggleSceneCanvas(bool enabled)
    {
        if (WindowLayers.CurrentScene()?.GetCanvas() is { } canvas)
            canvas.Enabled = enabled;
    }

    public static void Toggle3DRendering(bool enabled)
    {
        if (GameSceneGroup.Instance?.CityParent?.GetComponent<RenderingController>() is { } rendering)
            rendering.ToggleRendering(enabled, false);
    }
}
