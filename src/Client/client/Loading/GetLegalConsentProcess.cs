/*
 * Blocks loading until consent to the legal terms is on record. A missing provider is only logged
 * and consent already given passes straight through; otherwise the step subscribes, asks, and
 * completes from the provider's event. No time limit is set here, so an unanswered request keeps
 * the step open until Abort.
 */
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Makes sure the player has accepted the legal terms before anything more is fetched; waits as long as it takes.</summary>
public sealed class GetLegalConsentProcess : AbstractLoadingProcess
{
    private ILegalConsentProvider? provider;

    public override LoadingState GetState() => LoadingState.GetLegalConsent;

    public override void Execute(LoadingStateData state)
    {
        var consent = state.LoadingManager.GetGameManager().GetLegalConsentProvider();
        if (consent == null)
        {
            LogUtils.LogWarning("No legal consent provider set, unable to request legal consent. Continuing...");
            Complete();
            return;
        }
        if (consent.HasLegalConsent())
        {
            Complete();
            return;
        }
        provider = consent;
        // Subscribed before asking, so consent given during RequestConsent still completes the
        // step.
        consent.LegalConsentProvided += OnLegalConsentProvided;
        consent.RequestConsent();
    }

    public override void Abort()
    {
        Unsubscribe();
        base.Abort();
    }

    private void OnLegalConsentProvided()
    {
        Unsubscribe();
        Complete();
    }

    private void Unsubscribe()
    {
        if (provider != null)
            provider.LegalConsentProvided -= OnLegalConsentProvided;
        // Cleared so that a second call does nothing.
        provider = null;
    }
}
