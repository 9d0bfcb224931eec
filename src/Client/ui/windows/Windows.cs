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

    // The frame templates.
    public KorvathWindow? korvathWindowTemplate;
    public KorvathWindow? overlayWindowTemplate;
    public KorvathWindow? fullscreenOverlayWindowTemplate;
    public KorvathWindow? popupWindowTemplate;
    public KorvathWindow? structureInfoWindowTemplate;
    public KorvathWindow? WarlordInfoWindowTemplate;
    public KorvathWindow? researchInfoWindowTemplate;
    public KorvathWindow? worldmapWindowTemplate;
    public KorvathWindow? stretchPopupWindowTemplate;
    public KorvathWindow? fakeAllianceInviteWindowTemplate;
    public KorvathWindow? landmarkPopupWindow;

    /// <summary>Placeholders a content loader shows while it loads: for full-screen windows, and for popups.</summary>
    public SceneObject? contentLoadingPanelTemplate;
    public SceneObject? contentLoadingPanelPopupTemplate;

    public BackgroundPanel? backgroundPanelTemplate;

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
