using Korvath.Engine;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Consent;

/// <summary>
/// The game's legal consent: a stored preference flag, and the consent window that asks for it. Lives
/// on the boot object; the game manager hands it to the consent step of loading.
/// </summary>
public sealed class KorvathConsentProvider : Behaviour, ILegalConsentProvider
{
    /// <summary>The preference key whose presence means the player has accepted.</summary>
    public const string ConsentKey = "Vyx_ConsentProvided";

    /// <summary>Where earlier builds stored the same answer; a data folder holding it has consented.</summary>
    public const string EarlierConsentKey = "legal_consent_given";

    /// <summary>The consent content; the shared template when the scene sets none.</summary>
    public KorvathConsentPanel? panelTemplate;

    private KorvathWindow? windowInstance;

    public event Action? LegalConsentProvided;

    /// <summary>The consent window, or null before the first request.</summary>
    public KorvathWindow? Window => windowInstance is { IsDestroyed: false } window ? window : null;

    public KorvathConsentPanel? Panel => Window?.GetContentPanel<KorvathConsentPanel>();

    /// <summary>
    /// Set by a run with nobody at the screen (headless): consent counts as given for that run only and
    /// is never stored, so the first windowed start still asks. The publisher's SDK counts it the same way.
    /// </summary>
    public static bool GrantedForThisRun
    {
        get => QLUserConsent.GrantedForThisRun;
        set => QLUserConsent.GrantedForThisRun = value;
    }

    public bool HasLegalConsent()
    {
        if (GrantedForThisRun)
            return true;
        var preferences = Owner.Host.Preferences;
        if (!preferences.HasKey(ConsentKey))
        {
            if (!preferences.HasKey(EarlierConsentKey))
                return false;
            // An answer of an earlier build is kept under today's key, so it stays whatever reads it next.
            preferences.SetInt(ConsentKey, 1);
            if (!preferences.Save())
                LogUtils.LogError("The legal consent could not be stored");
        }
        // A player who accepted before the SDK kept its own flag is not asked again, so the SDK hears it here.
        if (!QLUserConsent.HasConsent)
            QLUserConsent.HasConsent = true;
        return true;
    }

    public void RequestConsent()
    {
        if (Window is { } shown)
        {
            ActivityManager.Show(shown, PanelType.Popup, false);
            return;
        }
        if (GlobalWindowResources.Instance?.windows is not { } registry)
        {
            LogUtils.LogError("No window registry to show the legal consent in");
            return;
        }
        panelTemplate ??= KorvathConsentPanel.CreateTemplate(WindowTemplates.Get().Holder);
        var window = registry.GetWindowResult(panelTemplate, registry.popupWindowTemplate).window;
        window.SetPreventManualClose(true);
        window.SetWindowAnimation(false);
        windowInstance = window;
        ActivityManager.Show(window, PanelType.Popup, false);
    }

    // The flag is stored before anyone hears of the consent, so a crash right after cannot ask again.
    public void OnConsentGranted()
    {
        var preferences = Owner.Host.Preferences;
        preferences.SetInt(ConsentKey, 1);
        QLUserConsent.HasConsent = true;
        if (!preferences.Save())
            LogUtils.LogError("The legal consent could not be stored");
        LegalConsentProvided?.Invoke();
    }

    /// <summary>Forgets the answer, under both keys it may be stored under.</summary>
    public void RevokeConsent()
    {
        var preferences = Owner.Host.Preferences;
        preferences.DeleteKey(ConsentKey);
        preferences.DeleteKey(EarlierConsentKey);
        preferences.Save();
    }

    protected override void OnDestroyed()
    {
        if (Window is { } window)
            SceneObject.Destroy(window.Owner);
    }
}
