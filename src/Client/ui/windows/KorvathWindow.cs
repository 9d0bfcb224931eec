using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// The frame every screen is shown in: a header with its title and buttons, the area that holds the
/// content (and a placeholder while the content loads), and the slide with which the presenter moves
/// it. The frame is the panel on the screen stack; its content is not. One frame per content, reused.
/// </summary>
public partial class KorvathWindow : Window, IAnimatedWindow
{
    /// <summary>Set in the template.</summary>
    public Label? headerText;
    public Button? closeButton;
    public RectTransform? contentTransform;
    public bool spawnBackgroundPanel = true;
    public bool preventManualClose;

    /// <summary>The card that grows into place as the frame opens as a popup; none for full-screen frames.</summary>
    public Transform? popTransform;

    /// <summary>Whether the frame's own back and close buttons animate it away.</summary>
    public bool windowAnimation = true;

    private KorvathContentPanel? contentPanel;
    private KorvathWindowPool? pool;
    private SceneObject? loadingContentPanel;

    public event Action<KorvathWindow>? OnCloseClicked;

    /// <summary>The placeholder shown while the content loads, or none.</summary>
    public SceneObject? LoadingContentPanel => loadingContentPanel;

    public override void OnPanelRefresh() => contentPanel?.OnPanelRefresh();

    public override bool PreventManualClose() => preventManualClose;

    public void SetSpawnBackgroundPanel(bool enabled) => spawnBackgroundPanel = enabled;

    public virtual bool SpawnBackgroundPanelAsPopup() => spawnBackgroundPanel;

    public virtual KorvathWindowTransition GetWindowTransition() => KorvathWindowTransition.SlideInBottom;

    /// <summary>Shows or hides the header's buttons as the stack and the content now need them.</summary>
    public virtual void RefreshHeaderButton(bool animate)
    {
    }

    public void SetPreventManualClose(bool prevent) => preventManualClose = prevent;

    public void SetWindowAnimation(bool animate) => windowAnimation = animate;

    public void SetWindowPool(KorvathWindowPool? windowPool) => pool = windowPool;

    public KorvathWindowPool? GetWindowPool() => pool;

    public KorvathContentPanel? GetContentPanel() => contentPanel;

    /// <summary>The content as <typeparamref name="T"/>; none without content, an invalid cast when it is of another type.</summary>
    public T? GetContentPanel<T>() where T : KorvathContentPanel => contentPanel == null ? null : (T)contentPanel;

    protected override void OnCreated() => closeButton?.OnClick.AddListener(OnCloseClick);

    protected override void OnEnabled() => RefreshHeaderButton(false);
}
