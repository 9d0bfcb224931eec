/*
 * Fills the running march window from a March and keeps it in step with that march. SetMarch is
 * the way in: it makes the blocks from their templates if they are not there yet, hands them the
 * march, hides those with nothing to show and sets the buttons by intent and stage. While the
 * panel is enabled it listens to the player's march events, and those of its own march refresh the
 * blocks, rewire the buttons or close the window. The button clicks open recall and boost popups,
 * which are given the same march.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The window of one of the player's marches on its way: where it goes and how far it has come, who leads
/// it, what it carries, and its recall and speed-up. It follows the march's events while open and closes
/// itself when the march completes.
/// </summary>
public sealed partial class DetailedMarchPanel : KorvathContentPanel
{
    public const string detailedMarchHeaderText = "detailed_march_header_text";
    public const string alertHeader = "no_boost_alert_header";
    public const string alertInfo = "no_boost_alert_info";
    /// <summary>
    /// The remaining time must be above this, not equal to it: at exactly 4 seconds the player gets
    /// the notice, at 4.1 the boost window.
    /// </summary>
    public const float BoostAtLeastSeconds = 4f;

    public DetailedMarchInformationContainer? informationTemplate;
    public DetailedMarchLeadershipContainer? leadershipTemplate;
    public DetailedMarchTroopComponent? troopTemplate;
    public DetailedMarchButtonContainer? buttonTemplate;
    public SceneObject? blockParent;
    public SceneObject? buttonParent;

    /// <summary>
    /// The live copies of the templates above. They are null until SetMarch first gets a march, and
    /// later calls use them again.
    /// </summary>
    public DetailedMarchInformationContainer? informationContainer;
    public DetailedMarchLeadershipContainer? leadershipContainer;
    public DetailedMarchTroopComponent? troopComponent;
    public DetailedMarchButtonContainer? buttonContainer;

    /// <summary>
    /// The event source subscribed to in OnEnabled, kept so that OnDisabled unsubscribes from that
    /// same object.
    /// </summary>
    private PlayerEvents? bus;
    private March? march;

    public March? March => march;

    /// <summary>
    /// Shows another march, or the same one afresh. Null only drops the march: the blocks keep
    /// their last content, and the event and click handlers return early.
    /// </summary>
    public void SetMarch(March? running)
    {
        march = running;
        if (march == null)
            return;
        GetKorvathWindow()?.SetHeaderText(StringUtils.SafeFormat(LanguageTexts.Script(detailedMarchHeaderText),
            LanguageTexts.Upper(Marches.MarchLocalization.GetMarchIntentTitle(march.Intent, null))), true);
        // The order of these calls is the order of the blocks in the column, since each new copy
        // is added under the same parent.
        informationContainer = Made(informationContainer, informationTemplate, blockParent);
        leadershipContainer = Made(leadershipContainer, leadershipTemplate, blockParent);
        troopComponent = Made(troopComponent, troopTemplate, blockParent);
        buttonContainer = Made(buttonContainer, buttonTemplate, buttonParent);
        informationContainer?.SetMarch(march);
        var led = march.HasHero() || march.HasCarrier();
        leadershipContainer?.Owner.SetActive(led);
        if (led)
            leadershipContainer?.SetMarch(march);
        var carries = march.HasUnits() || march.HasUnitGroups();
        troopComponent?.Owner.SetActive(carries);
        if (carries)
            troopComponent?.SetMarch(march);
        // ResetButtons must come first, because SetButtons only adds listeners and states what
        // differs from the plain look. Without it a second SetMarch would leave two listeners on a
        // button and one click would run twice. The bar is switched on again in between because a
        // rally may have hidden it.
        ResetButtons();
        buttonContainer?.Owner.SetActive(true);
        SetButtons();
    }

    /// <summary>Whether a recall of the march costs nothing by the server's rule: a stop at its work, or a free recall the server granted.</summary>
    public static bool IsFreeRecall(March march) =>
        march.Stage == MarchStage.Interacting || (march.Stage == MarchStage.Marching && march.FreeRecall);

    /// <summary>
    /// The kind of recall is chosen at the click, not when the button is wired. A button wired
    /// while the march was Marching without a free recall opens the free window if the march is
    /// Interacting by the time it is clicked.
    /// </summary>
    public void HandleRecallClick()
    {
        if (march == null)
            return;
        if (IsFreeRecall(march))
            OnFreeRecallClick();
        else
            OnRecallClick();
    }

    public void OnRecallClick()
    {
        if (march == null || Windows.Instance?.GetMarchRecallWindow() is not { } window)
            return;
        // The popup gets its march before it is shown, so it does not open empty.
        window.GetContentPanel<MarchRecallPanel>()?.Init(march);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    public void OnFreeRecallClick()
    {
        if (march == null || Windows.Instance?.GetFreeMarchRecallWindow() is not { } window)
            return;
        window.GetContentPanel<FreeMarchRecallPanel>()?.Init(march);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>
    /// Opens the boost window if enough time is left. The time comes from the information block, so
    /// nothing happens before that block exists. The notice at the end also appears when the time
    /// would do but there is no Windows instance to give a window.
    /// </summary>
    public void OnBoostClick()
    {
        if (march == null || informationContainer == null)
            return;
        if (informationContainer.GetRemainingTime() > BoostAtLeastSeconds && Windows.Instance?.GetMarchBoostSpeedWindow() is { } window)
        {
            window.GetContentPanel<MarchBoostSpeedPanel>()?.SetMarch(march);
            ActivityManager.Show(window, PanelType.Popup, true);
            return;
        }
        NotificationBox.Show(LanguageTexts.Upper(LanguageTexts.Script(alertHeader)), LanguageTexts.Script(alertInfo));
    }

    /// <summary>
    /// Left empty because the title depends on the march's intent; SetMarch writes it once the
    /// march is known.
    /// </summary>
    protected override void SetHeader()
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.MarchEvent += OnMarchEvent;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.MarchEvent -= OnMarchEvent;
        bus = null;
        base.OnDisabled();
    }

    /// <summary>
    /// Events of the player's other marches are dropped. Completion closes the window and returns,
    /// so the blocks are not refreshed for a finished march.
    /// </summary>
    public void OnMarchEvent(object? sender, MarchEventArgs args)
    {
        if (march == null || args.march != march)
            return;
        if (args.eventType == MarchEventArgs.MarchEventType.MarchComplete)
        {
            ActivityManager.Close(true);
            return;
        }
        informationContainer?.UpdateUI();
        troopComponent?.UpdateUI();
        UpdateButtons(args.eventType);
    }

    /// <summary>
    /// Changes the buttons for arrival and return only; other event types leave them as they are.
    /// </summary>
    private void UpdateButtons(MarchEventArgs.MarchEventType type)
    {
        switch (type)
        {
            case MarchEventArgs.MarchEventType.MarchArrival:
                // Clears the listeners from the marching stage before recall is wired again. Boost
                // gets none back, so it is without action as well as greyed.
                ResetButtons();
                Action(buttonContainer?.recallButton, HandleRecallClick);
                Look(buttonContainer?.BoostSkin, ButtonType.Disabled);
                break;
            case MarchEventArgs.MarchEventType.MarchReturning:
                buttonContainer?.recallButton?.OnClick.RemoveAllListeners();
                Look(buttonContainer?.RecallSkin, ButtonType.Disabled);
                // The old listener has to go before the same handler is added below, or one click
                // would run OnBoostClick twice. Recall stays in its place greyed here, while
                // SetButtons hides it for a march that is already returning.
                buttonContainer?.boostButton?.OnClick.RemoveAllListeners();
                Look(buttonContainer?.BoostSkin, ButtonType.Default);
                Action(buttonContainer?.boostButton, OnBoostClick);
                break;
        }
    }

    /// <summary>
    /// Brings both buttons to the state the cases in SetButtons start from: shown, in the default
    /// look and without listeners.
    /// </summary>
    private void ResetButtons()
    {
        if (buttonContainer == null)
            return;
        buttonContainer.recallButton?.OnClick.RemoveAllListeners();
        buttonContainer.boostButton?.OnClick.RemoveAllListeners();
        Show(buttonContainer.recallButton, true);
        Show(buttonContainer.boostButton, true);
        Look(buttonContainer.RecallSkin, ButtonType.Default);
        Look(buttonContainer.BoostSkin, ButtonType.Default);
    }

    // The buttons by intent and stage, the first matching case.
    private void SetButtons()
    {
        if (march == null || buttonContainer is not { } bar)
            return;
        // Order matters, as the first match wins. Rally stands first so that it holds for every
        // stage, and the Gather cases come before the general ones. Gather with Interacting hides
        // boost and does not reach the general case that greys it, while Gather with Returning has
        // no case of its own and falls to the general one.
        switch (march.Intent, march.Stage)
        {
            case (MarchIntent.Rally, _):
                bar.Owner.SetActive(false);
                Look(bar.RecallSkin, ButtonType.Disabled);
                Look(bar.BoostSkin, ButtonType.Disabled);
                break;
            case (MarchIntent.Gather, MarchStage.Marching):
                Action(bar.recallButton, OnRecallClick);
                Action(bar.boostButton, OnBoostClick);
                break;
            case (MarchIntent.Gather, MarchStage.Interacting):
                // Stopping at the field is free on the server: nothing is marked on the march.
                Action(bar.recallButton, OnFreeRecallClick);
                Show(bar.boostButton, false);
                break;
            case (_, MarchStage.Returning):
                Show(bar.recallButton, false);
                Action(bar.boostButton, OnBoostClick);
                break;
            case (_, MarchStage.Interacting):
                Action(bar.recallButton, HandleRecallClick);
                Look(bar.BoostSkin, ButtonType.Disabled);
                break;
            case (_, MarchStage.Marching):
                Action(bar.recallButton, HandleRecallClick);
                Action(bar.boostButton, OnBoostClick);
                break;
            default:
                Action(bar.boostButton, OnBoostClick);
                break;
        }
    }

    /// <summary>
    /// The handler is wrapped in a new lambda, so it cannot be taken off by naming the method
    /// again; RemoveAllListeners is how this class removes it.
    /// </summary>
    private static void Action(Button? button, Action action) => button?.OnClick.AddListener(() => action());

    private static void Look(FlexibleUIButton? button, ButtonType type) => button?.SetButtonType(type);

    private static void Show(Button? button, bool shown) => button?.Owner.Parent?.SetActive(shown);

    /// <summary>
    /// Returns the block if it is still alive, otherwise a new active copy of the template. A
    /// destroyed block is still a non-null reference, hence the second check. Without a template
    /// the result is null, which the callers allow for, and without a parent the copy goes under
    /// the panel itself.
    /// </summary>
    private T? Made<T>(T? block, T? template, SceneObject? parent) where T : Component
    {
        if (block != null && !block.IsDestroyed)
            return block;
        if (template == null)
            return null;
        var made = SceneObject.Instantiate(template, parent ?? Owner);
        made.Owner.SetActive(true);
        return made;
    }
}
