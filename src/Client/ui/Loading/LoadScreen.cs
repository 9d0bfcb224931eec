/*
 * Follows the loading manager's state changes and shows them as text, progress bar and intro. Bind
 * has to run before OnStarted, which subscribes to the loading manager, or to the session event if
 * there is none yet, and starts the intro once legal consent allows it. Each state change updates
 * the panel, replaces the polling routine and reports to analytics. The cogs stay hidden until the
 * intro is completed, skipped or passed over.
 */
using Korvath.UI.Consent;
using System.Collections;
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Profile;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>
/// Shows what loading is doing: a text per loading step, and a progress bar while the asset bundles
/// download and unpack. It only listens; loading runs without it.
/// </summary>
public sealed partial class LoadScreen : Behaviour
{
    private const string LoadingProgressEvent = "loading_progress";
    private const string LoadingStateProperty = "loading_state";

    public const string StartIntroParameter = "StartIntro";
    public const string SkipIntroParameter = "SkipIntro";

    /// <summary>
    /// LoadScreenIntro tests these hashes in its transitions and declares the parameters by the
    /// names above, so both must come from the same constants.
    /// </summary>
    public static readonly int TriggerStartIntro = AnimationController.StringToHash(StartIntroParameter);
    public static readonly int TriggerSkipIntro = AnimationController.StringToHash(SkipIntroParameter);

    private LoadScreenStatePanel? loadingStatePanel;
    private SceneObject? loadingCogsParent;
    private Engine.UI.Label? versionText;
    private AnimationController? animator;
    private KorvathConsentProvider? consentProvider;
    /// <summary>
    /// Remembers which manager the handler was added to, so that OnDestroyed removes it from that
    /// same object even if the current session has changed.
    /// </summary>
    private LoadingManager? listenedTo;
    private Routine? progressRoutine;
    private bool subscribedToSessions;

    public bool IntroPlaying { get; private set; }

    public bool IntroSkipped { get; private set; }

    public bool CogsShown => loadingCogsParent?.ActiveSelf ?? false;

    /// <summary>Connects the screen to its widgets; the scene builder calls this once, before the start.</summary>
    public void Bind(LoadScreenStatePanel panel, Engine.UI.Label version, SceneObject? cogs, KorvathConsentProvider? consent,
        AnimationController? intro = null)
    {
        loadingStatePanel = panel;
        versionText = version;
        loadingCogsParent = cogs;
        consentProvider = consent;
        animator = intro;
    }

    protected override void OnStarted()
    {
        var manager = GameClient.GetManager();
        // On an early start there may be no session yet, so the screen waits for the session event
        // instead. Without a game client manager it subscribes to neither and keeps its blank
        // text.
        if (manager?.GetGameSession()?.GetLoadingManager() is { } loading)
            Listen(loading);
        else if (manager != null)
        {
            manager.OnSessionInitEvent += OnSessionInitEvent;
            subscribedToSessions = true;
        }
        if (consentProvider != null)
            consentProvider.LegalConsentProvided += LegalConsentProvided;
        if (versionText != null)
            versionText.Text = VersionLine();
        loadingStatePanel?.SetState(string.Empty);
        loadingStatePanel?.ShowProgress(false);
        // Hidden before the intro decides: a skipped or finished intro shows them and must stay shown.
        ShowCogs(false);
        // No consent provider counts as consent given. Otherwise the intro waits until
        // LegalConsentProvided is raised.
        if (consentProvider == null || consentProvider.HasLegalConsent())
            StartIntro();
    }

    protected override void OnDestroyed()
    {
        if (subscribedToSessions && GameClient.GetManager() is { } manager)
            manager.OnSessionInitEvent -= OnSessionInitEvent;
        if (listenedTo != null)
            listenedTo.LoadingStateChanged -= LoadingStateChanged;
        if (consentProvider != null)
            consentProvider.LegalConsentProvided -= LegalConsentProvided;
    }

    /// <summary>
    /// Serves one session only: it unsubscribes before listening, so a later session cannot add the
    /// state handler a second time.
    /// </summary>
    public void OnSessionInitEvent(IGameSession session)
    {
        if (GameClient.GetManager() is { } manager)
            manager.OnSessionInitEvent -= OnSessionInitEvent;
        subscribedToSessions = false;
        if (session.GetLoadingManager() is { } loading)
            Listen(loading);
    }

    public void LoadingStateChanged(object? sender, LoadingStateEvent e)
    {
        if (IsDestroyed)
            return;
        var state = e.LoadingState;
        loadingStatePanel?.SetState(GetStateDescription(state));
        loadingStatePanel?.ShowProgress(DisplayProgressBar(state));
        // The routine loops forever with the state it was started with. Left running when
        // WaitForAssets gives way to UnpackAssets, the old one would go on writing to the same bar
        // as the new one.
        if (progressRoutine != null)
            StopRoutine(progressRoutine);
        progressRoutine = DisplayProgressBar(state) ? StartRoutine(ProgressRoutine(state)) : null;
        // This runs inside the loading manager's event, so a failing analytics call is logged here
        // instead of being thrown back into loading.
        try
        {
            FireAnalyticsProgressEvent(state);
        }
        catch (Exception exception)
        {
            Pellmoor.ClientFramework.Log.LogUtils.LogException(exception);
        }
    }

    /// <summary>The first two steps run before the player agreed to anything, so they are not reported.</summary>
    public static void FireAnalyticsProgressEvent(LoadingState state)
    {
        if (state is LoadingState.Version or LoadingState.GetLegalConsent)
            return;
        var analytics = Korvath.Services.Analytics.ProductAnalytics.Current;
        analytics.SendCustomEvent(LoadingProgressEvent, new Dictionary<string, string> { [LoadingStateProperty] = state.ToString() });
        // Only the design event depends on this switch; the custom event above is sent either way.
        // For the Connect state the design event is "loading_progress:Connect".
        if (!Korvath.Analytics.GameAnalyticsHandler.IsGameAnalyticsDisabled())
            analytics.SendDesignEvent(LoadingProgressEvent + ":" + state);
    }

    public void LegalConsentProvided() => StartIntro();

    /// <summary>A restart has been through loading before: no intro then, the cogs at once.</summary>
    public void StartIntro()
    {
        var molds = GameClient.GetManager()?.GetMoldManager();
        // Loaded molds are the sign of a restart. With no mold manager to ask, the intro is passed
        // over as well.
        if (molds == null || molds.HasMoldsLoaded())
        {
            animator?.SetTrigger(TriggerSkipIntro);
            ShowCogs(true);
            return;
        }
        // Set here and not only in IntroStarted, because SkipIntro ignores taps while this is
        // false and a tap may come before the clip reaches its first mark.
        IntroPlaying = true;
        if (animator != null)
            animator.SetBool(TriggerStartIntro, true);
        else
            // Nothing would ever end an intro that cannot play.
            IntroComplete();
    }

    /// <summary>
    /// Called by name from the mark at the start of the intro clip. Clearing IntroSkipped makes
    /// this run of the intro skippable.
    /// </summary>
    public void IntroStarted()
    {
        IntroPlaying = true;
        IntroSkipped = false;
        ShowCogs(false);
    }

    /// <summary>
    /// Reached from the mark at the end of the clip, or straight from StartIntro when there is no
    /// animator.
    /// </summary>
    public void IntroComplete()
    {
        IntroPlaying = false;
        ShowCogs(true);
    }

    /// <summary>
    /// Takes effect once per intro, as IntroSkipped blocks further taps. It shows the cogs itself
    /// because a skip leaves the clip before its end, where IntroComplete would have done so.
    /// </summary>
    public void SkipIntro()
    {
        if (!IntroPlaying || IntroSkipped)
            return;
        animator?.SetTrigger(TriggerSkipIntro);
        IntroSkipped = true;
        ShowCogs(true);
    }

    /// <summary>
    /// Decides both whether the bar is visible and whether the routine runs. A state added here
    /// also needs a branch in UpdateProgress, or its bar would never move.
    /// </summary>
    public static bool DisplayProgressBar(LoadingState state) => state is LoadingState.WaitForAssets or LoadingState.UnpackAssets;

    /// <summary>
    /// Only later changes are heard: the current state is not read here, so the text stays as it is
    /// until the next event.
    /// </summary>
    private void Listen(LoadingManager loading)
    {
        listenedTo = loading;
        loading.LoadingStateChanged += LoadingStateChanged;
    }

    /// <summary>
    /// The first pass comes before the first wait, so the bar is filled without delay. The loop has
    /// no end of its own; LoadingStateChanged stops it at the next change.
    /// </summary>
    private IEnumerator ProgressRoutine(LoadingState state)
    {
        while (true)
        {
            UpdateProgress(state);
            yield return EngineUtils.WaitPointTwoSecond;
        }
    }

    private void ShowCogs(bool visible) => loadingCogsParent?.SetActive(visible);

    private static string VersionLine() =>
        "v" + GameBuildInfo.BuildVersion + "p - " + GameBuildInfo.ServerEnvironment.GetServerType();

    /// <summary>
    /// Falls back to the key, so a missing entry shows up on screen as its key instead of a blank
    /// line.
    /// </summary>
    private static string Text(string key) => LanguageContext.GetScriptLanguageEntry(key, key) ?? key;
}
