using Korvath.Engine;
using Korvath.Services.Links;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Profile;

/// <summary>
/// The game's legal consent: a stored preference flag, and the consent window that asks for it. Lives
/// on the boot object; the game manager hands it to the consent step of loading.
/// </summary>
public sealed class KorvathConsentProvider : Behaviour, ILegalConsentProvider
{
    /// <summary>The preference key whose presence means the player has accepted.</summary>
    public const string ConsentKey = "legal_consent_given";

    private LegalConsentWindow? window;

    public event Action? LegalConsentProvided;

    /// <summary>The open consent window, or null before the first request.</summary>
    public LegalConsentWindow? Window => window;

    /// <summary>
    /// Set by a run with nobody at the screen (headless): consent counts as given for that run only and
    /// is never stored, so the first windowed start still asks. The publisher's SDK counts it the same way.
    /// </summary>
    public static bool GrantedForThisRun
    {
        get => Korvath.Publisher.QLUserConsent.GrantedForThisRun;
        set => Korvath.Publisher.QLUserConsent.GrantedForThisRun = value;
    }

    public bool HasLegalConsent()
    {
        if (GrantedForThisRun)
            return true;
        if (!Owner.Host.Preferences.HasKey(ConsentKey))
            return false;
        // A player who accepted before the SDK kept its own flag is not asked again, so the SDK hears it here.
        if (!Korvath.Publisher.QLUserConsent.HasConsent)
            Korvath.Publisher.QLUserConsent.HasConsent = true;
        return true;
    }

    public void RequestConsent()
    {
        window ??= LegalConsentWindow.Create(OnAccepted, () => Open(VersionReply()?.TermsUrl), () => Open(VersionReply()?.PrivacyUrl));
        window.Show();
    }

    // The flag is stored before anyone hears of the consent, so a crash right after cannot ask again.
    private void OnAccepted()
    {
        var preferences = Owner.Host.Preferences;
        preferences.SetString(ConsentKey, DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        Korvath.Publisher.QLUserConsent.HasConsent = true;
        if (!preferences.Save())
            LogUtils.LogError("The legal consent could not be stored");
        window?.Hide();
        LegalConsentProvided?.Invoke();
    }

    // The addresses come with the version reply, the step before this one; without one a link does nothing.
    private static HttpVersionResponse? VersionReply() =>
        GameClient.GetManager()?.GetGameSession()?.GetLoadingManager()?.GetLoadingStateData().GetVersionResponse();

    private static void Open(string? address)
    {
        if (address == null)
            LogUtils.LogWarning("The version reply names no address for this legal page");
        else if (!ExternalLinks.Current.Open(address))
            LogUtils.LogWarning("Could not open the page " + address);
    }

    protected override void OnDestroyed()
    {
        if (window != null)
            SceneObject.Destroy(window.Root);
    }
}
