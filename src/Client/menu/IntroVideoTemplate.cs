/*
 * Builds the intro film's object in code and registers its factory with the built-in resources.
 * Create makes the canvas, lays a black backdrop over it, then adds the component that holds the
 * player, the addresses, the tap button and the skip hint. The object is returned inactive.
 */
using System.Numerics;
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Engine.Video;
using Korvath.Sounds;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI.Panels;

/// <summary>
/// The intro film's template in the built-in resources: a canvas of its own over everything (the game's canvas
/// is switched off while it plays), black behind the picture, the whole screen a tap target, and the skip hint.
/// </summary>
public static class IntroVideoTemplate
{
    public const string FullQualityUrl = "https://example.com/korvath/intro/intro_hd.mp4";
    public const string ReducedQualityUrl = "https://example.com/korvath/intro/intro_sd.mp4";
    /// <summary>
    /// The {0} is the placeholder in the subtitle file's name.
    /// </summary>
    public const string SubtitleUrlFormat = "https://example.com/korvath/intro/subtitles_{0}.srt";
    public const string DefaultSubtitlesPath = "Video/intro_subtitles_en-GB.srt";
    public const int SortingOrder = 1000;

    public static void Register() => BuiltinResources.Current.Register(MenuPanelContainer.IntroVideoResourcePath, () => Create());

    public static IntroVideoComponent Create()
    {
        var canvas = UiFactory.Canvas("Intro Video", ClientScenes.ReferenceResolution, matchWidthOrHeight: 0.5f);
        var root = canvas.Owner;
        // Switched off before the player and the component are added, and not switched on again
        // here.
        root.SetActive(false);
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, SortingOrder);
        var backdrop = UiFactory.Panel(root, Color.Black);
        backdrop.Owner.Name = "Backdrop";
        UiFactory.Stretch(backdrop.RectTransform);
        var video = root.AddComponent<IntroVideoComponent>();
        video.mediaPlayer = root.AddComponent<VideoPlayer>();
        (video.fullQualityVideoUrl, video.reducedQualityVideoUrl, video.subtitleUrlFormat, video.defaultSubtitlesPath) =
            (FullQualityUrl, ReducedQualityUrl, SubtitleUrlFormat, DefaultSubtitlesPath);
        // The backdrop fills the canvas, so as target graphic it makes the whole screen tappable;
        // no transition means a press does not tint it.
        var tap = root.AddComponent<Button>();
        (tap.TargetGraphic, tap.Transition) = (backdrop, SelectableTransition.None);
        video.fullScreenButton = tap;
        var hint = UiFactory.Create("Tap To Skip", root);
        // A full-width strip anchored to the bottom edge, 120 high and raised by 80, so it spans
        // 80 to 200 canvas units above that edge.
        var hintRect = hint.RectTransform!;
        (hintRect.AnchorMin, hintRect.AnchorMax, hintRect.Pivot, hintRect.SizeDelta, hintRect.AnchoredPosition) =
            (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(0, 80));
        // Created empty; the component reaches it through skipLabel.
        var label = UiFactory.Label(hint, string.Empty, ThemeMetrics.BodySize);
        (label.Color, label.Alignment) = (ThemeColors.TextMuted, TextAlignment.MiddleCenter);
        UiFactory.Stretch(label.RectTransform);
        video.skipLabel = label;
        video.clickToSkipIndicator = hint;
        return video;
    }
}
