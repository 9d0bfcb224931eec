/*
 * Drives the dialog card through its enabled state: enabling it announces DialogOpened and starts
 * the delay for the hint pointer, and disabling or destroying it announces DialogClosed. A tap
 * announces DialogContinue and then destroys the window. InitWindow must run before the panel is
 * enabled, because each tutorial event carries the substep by which listeners recognise their own
 * dialog.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.Tutorials;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Tutorials;

/// <summary>A character's line that waits for a tap; a hint pointer appears when the player hesitates.</summary>
public sealed class TutorialDialogPanel : Behaviour
{
    public Image? characterHroldan;
    public Image? characterSerathe;
    public Image? characterCindermaul;
    public Label? characterNameText;
    public Label? dialogText;
    public Label? tapText;
    public Button? tapButton;
    public Image? arrow;
    public float indicatorSpawnDelay = 5f;
    public SceneObject? indicator;
    public TutorialWindow? window;
    public DisplayDialogStep? substep;

    // Closing is announced once, whether the panel was switched off or destroyed first.
    private bool open;

    public void InitWindow(TutorialWindow window, DisplayDialogStep? substep) => (this.window, this.substep) = (window, substep);

    public void DisableCharacterImage()
    {
        foreach (var image in Portraits())
            image?.Owner.SetActive(false);
    }

    /// <summary>Shows the speaker's portrait alone and returns it; none hides all three.</summary>
    public Image? EnableCharacterImage(TutorialCharacterType character)
    {
        DisableCharacterImage();
        // Bruzhann's portrait sits in characterCindermaul; a character without a case gives null
        // and leaves the portraits hidden.
        var image = character switch
        {
            TutorialCharacterType.Hroldan => characterHroldan,
            TutorialCharacterType.Serathe => characterSerathe,
            TutorialCharacterType.Bruzhann => characterCindermaul,
            _ => null,
        };
        image?.Owner.SetActive(true);
        return image;
    }

    protected override void OnStarted()
    {
        if (tapText != null)
            tapText.Text = LanguageContext.GetScriptLanguageEntry(TutorialLocalization.tutorialText_Dialog_TapToContinue, null) ?? string.Empty;
        // Added at start rather than on enable, so showing the panel again does not stack a second
        // listener.
        tapButton?.OnClick.AddListener(OnTap);
    }

    protected override void OnEnabled()
    {
        // Dropping a pending call first gives a panel that is shown again the full delay.
        CancelInvoke(SpawnIndicator);
        Invoke(SpawnIndicator, indicatorSpawnDelay);
        open = true;
        PlayerEvents.FireTutorialDelegate(new TutorialDialogEventArgs(TutorialDialogEventType.DialogOpened, substep));
    }

    protected override void OnDisabled() => Close();

    protected override void OnDestroyed() => Close();

    /// <summary>
    /// Disabling and destroying both end here; the second pass finds no indicator and open already
    /// false, so it announces nothing.
    /// </summary>
    private void Close()
    {
        if (indicator is { IsDestroyed: false })
            SceneObject.Destroy(indicator);
        indicator = null;
        if (!IsDestroyed)
            CancelInvoke(SpawnIndicator);
        if (!open)
            return;
        // Cleared before the event goes out, so a listener that destroys the panel in response
        // cannot trigger a second DialogClosed.
        open = false;
        PlayerEvents.FireTutorialDelegate(new TutorialDialogEventArgs(TutorialDialogEventType.DialogClosed, substep));
    }

    private void SpawnIndicator()
    {
        if (indicator is { IsDestroyed: false } || arrow == null || TutorialResourceManager.Instance?.tutorialIndicator2Template is not { } template)
            return;
        indicator = SceneObject.Instantiate(template, arrow.Owner);
        indicator.SetActive(true);
    }

    private void OnTap()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        // Continue must precede the destruction, whose DialogClosed would otherwise reach the
        // waiting action first. A listener may already have destroyed the window, hence the check
        // that follows.
        PlayerEvents.FireTutorialDelegate(new TutorialDialogEventArgs(TutorialDialogEventType.DialogContinue, substep));
        if (window is { IsDestroyed: false } && !window.Owner.IsDestroyed)
            SceneObject.Destroy(window.Owner);
    }

    private Image?[] Portraits() => [characterHroldan, characterSerathe, characterCindermaul];
}
