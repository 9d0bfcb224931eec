using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Dialogs;

/// <summary>
/// The game's message box: a title, a message and a row of buttons, each closing the box with its
/// result. Made from its template for one message and destroyed when hidden; its listeners hear the
/// result exactly once. It may count a duration down in its message, and hold its buttons until the
/// count is out.
/// </summary>
public sealed partial class NotificationWindow : AbstractNotificationBox, IAnimatedWindow
{
    /// <summary>Set in the template.</summary>
    public Button? closeButton;
    public Label? headerText;
    public Label? messageText;
    public SceneObject? socialSection;
    public Transform? buttonParent;
    public bool spawnBackgroundPanel = true;

    /// <summary>The card that grows into place as the box appears.</summary>
    public Transform? popTransform;

    private const float PopScale = 0.9f;
    private const float PopSeconds = 0.25f;

    private readonly List<NotificationBoxButton> notificationButtons = new(2);

    public string Title => headerText?.Text ?? string.Empty;

    public string Message => messageText?.Text ?? string.Empty;

    public IReadOnlyList<NotificationBoxButton> Buttons => notificationButtons;

    public override bool PreventManualClose() => performanceCountdown;

    public void SetSpawnBackgroundPanel(bool enabled) => spawnBackgroundPanel = enabled;

    public bool SpawnBackgroundPanelAsPopup() => spawnBackgroundPanel;

    public KorvathWindowTransition GetWindowTransition() => KorvathWindowTransition.SlideInBottom;

    public void SetTitle(string? title)
    {
        if (headerText != null)
            headerText.Text = title ?? string.Empty;
    }

    public void SetMessage(string? message)
    {
        if (messageText != null)
            messageText.Text = message ?? string.Empty;
    }

    /// <summary>Stores the pressed button's result and closes the box.</summary>
    public void OnClick(NotificationBoxResult pressed)
    {
        result = pressed;
        Close();
    }

    public static void ShowSocial(NotificationWindow? instance, bool show) => instance?.socialSection?.SetActive(show);

    protected override void OnCreated() => closeButton?.OnClick.AddListener(() => OnClick(NotificationBoxResult.Close));

    protected override void OnEnabled()
    {
        PopIn();
        // A performance count of zero still waits its one second before it lets the player go.
        if (!countdownTickStarted && (secondsRemaining > 0 || performanceCountdown))
            StartTick();
    }

    // Nothing pops in: the card grows from 90 % as the dim layer fades in behind it.
    private void PopIn()
    {
        if (popTransform == null)
            return;
        popTransform.LocalScale = new System.Numerics.Vector3(PopScale, PopScale, 1f);
        popTransform.TweenLocalScale(System.Numerics.Vector3.One, PopSeconds).SetEase(Ease.OutExpo);
    }
}
