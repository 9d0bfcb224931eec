using Korvath.Engine;

namespace Korvath.UI;

/// <summary>
/// The window registry: one factory per screen. A factory pairs the screen's one content instance with
/// its one frame (built from a frame template), hangs the frame under the current scene's window layer
/// and binds the two; it never shows the window. The caller sets the content up and hands the frame to
/// the activity manager. Templates are scene references, set when the registry is made.
/// </summary>
public sealed partial class Windows : SceneObjectFactory
{
    public const string comingSoonTitleText = "coming_soon_title_text";
    public const string comingSoonInfoText = "coming_soon_info_text";

    // The frame templates: set in the scene, or taken from the shared templates the first time they are asked for.
    public KorvathWindow? korvathWindowTemplate { get => field ??= Templates?.Main; set; }
    public KorvathWindow? overlayWindowTemplate { get => field ??= Templates?.Overlay; set; }
    public KorvathWindow? fullscreenOverlayWindowTemplate { get => field ??= Templates?.FullscreenOverlay; set; }
    public KorvathWindow? popupWindowTemplate { get => field ??= Templates?.Popup; set; }
    public KorvathWindow? structureInfoWindowTemplate { get => field ??= Templates?.StructureInfo; set; }
    public KorvathWindow? WarlordInfoWindowTemplate { get => field ??= Templates?.WarlordInfo; set; }
    public KorvathWindow? researchInfoWindowTemplate { get => field ??= Templates?.ResearchInfo; set; }
    public KorvathWindow? worldmapWindowTemplate { get => field ??= Templates?.Worldmap; set; }
    public KorvathWindow? stretchPopupWindowTemplate { get => field ??= Templates?.StretchPopup; set; }
    public KorvathWindow? fakeAllianceInviteWindowTemplate { get => field ??= Templates?.FakeAllianceInvite; set; }
    public KorvathWindow? landmarkPopupWindow { get => field ??= Templates?.LandmarkPopup; set; }

    /// <summary>Placeholders a content loader shows while it loads: for full-screen windows, and for popups.</summary>
    public SceneObject? contentLoadingPanelTemplate { get => field ??= Templates?.Loading; set; }
    public SceneObject? contentLoadingPanelPopupTemplate { get => field ??= Templates?.LoadingPopup; set; }

    public BackgroundPanel? backgroundPanelTemplate { get => field ??= Templates?.Background; set; }

    /// <summary>The shared templates the frames come from when the scene set none.</summary>
    internal WindowTemplates? Templates { get; set; }

    private readonly KorvathWindowPool windowPool = new KorvathWindowPoolLazy();

    /// <summary>The registry made last, or none; cleared when that registry goes.</summary>
    public static Windows? Instance { get; private set; }

    public KorvathWindowPool WindowPool => windowPool;

    protected override void OnCreated() => Instance = this;

    // Another registry may have been made since this one; it stays the instance.
    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
