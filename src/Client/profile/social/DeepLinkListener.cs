using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Publisher;
using Korvath.UI.HUD;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Profile;

/// <summary>
/// Acts on the game's deep links while the game scene runs: the pre-registration route claims its reward, once
/// the first-time tutorials are done and no tutorial runs. The server decides who may claim; the record and the
/// reward window follow its answer, and a refusal is not tried again until the game restarts.
/// </summary>
public sealed class DeepLinkListener(Behaviour owner) : SceneEventListener(owner)
{
    public const string PreRegistrationTutorialSubtype = PlayerController.PreRegistrationTutorial;
    public const string PreRegistrationRoute = CommunityPages.StorePackageId + "/prereg";

    private static bool registered;
    private static ClaimState claim;
    private PlayerEvents? bus;
    private bool preRegistrationPending;

    private enum ClaimState
    {
        None,
        Sent,
        Refused,
    }

    public bool PreRegistrationPending => preRegistrationPending;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new DeepLinkListener(behaviour));
        registered = true;
    }

    /// <summary>Forgets this run's claim, as a new start of the game does.</summary>
    internal static void ForgetClaim() => claim = ClaimState.None;

    public override void Start()
    {
        foreach (var route in GameInformation.Get()?.TakeDeepLinks() ?? [])
            ProcessRoute(route);
        QuenlowSDK.OnDeepLink += OnDeepLink;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.TutorialEvent += OnTutorialEvent;
    }

    public override void End()
    {
        if (bus != null)
            bus.TutorialEvent -= OnTutorialEvent;
        bus = null;
        QuenlowSDK.OnDeepLink -= OnDeepLink;
    }

    public void ProcessRoute(string? route)
    {
        if (route != PreRegistrationRoute)
        {
            LogUtils.Log("DEEPLINK: No handling for route [" + route + "]");
            return;
        }
        if (TutorialsAllow())
            GrantPreRegistration();
        else
            preRegistrationPending = true;
    }

    private bool OnDeepLink(QLDeepLink link)
    {
        if (!IsDestroyed())
            ProcessRoute(link.Route);
        return true;
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs e)
    {
        if (IsDestroyed() || e is not TutorialChangeEventArgs change
            || change.changeEventType is not (TutorialChangeEventType.Skipped or TutorialChangeEventType.Completed)
            || !preRegistrationPending || !TutorialsAllow())
            return;
        preRegistrationPending = false;
        GrantPreRegistration();
    }

    private static bool TutorialsAllow() => !HudWidgetNeighbours.Tutorials.IsTutorialActive && HudWidgetNeighbours.Tutorials.IsFtueComplete;

    private static void GrantPreRegistration()
    {
        if (claim != ClaimState.None || Player.GetCurrentPlayer() is not { } player
            || player.GetTutorials().Exists(record => record.subtype == PreRegistrationTutorialSubtype))
            return;
        var task = new CompleteTutorialTask(PreRegistrationTutorialSubtype, afterServerAgrees: true);
        task.RequestReceivedEvent += OnClaimAccepted;
        task.RequestFailedEvent += OnClaimRefused;
        if (task.Execute())
            claim = ClaimState.Sent;
    }

    private static void OnClaimAccepted(object? sender, TaskEventArgs e) =>
        Player.GetCurrentPlayer()?.Controller?.ShowPreRegistrationReward();

    private static void OnClaimRefused(object? sender, TaskEventArgs e)
    {
        // A retry attempt is followed by its own outcome; only the end of the road counts.
        if (sender is NetCommandRequest { Error: var error } && ErrorUtils.IsRetryError(error))
            return;
        claim = ClaimState.Refused;
        LogUtils.LogWarning("The pre-registration reward was refused");
    }
}
