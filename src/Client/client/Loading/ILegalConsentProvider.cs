namespace Pellmoor.ClientEngine.Loading;

/// <summary>Knows whether the player has accepted the legal terms, and asks when not.</summary>
public interface ILegalConsentProvider
{
    /// <summary>Raised once, after the consent has been stored.</summary>
    event Action? LegalConsentProvided;

    /// <summary>Shows the consent window; it cannot be closed without consenting.</summary>
    void RequestConsent();

    bool HasLegalConsent();
}
