using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Services.Links;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Consent;

/// <summary>
/// The legal consent's content: the description, a link to each of the two documents, the agree box and the
/// accept button, which only a ticked box lets through. The frame shows no close button: the game goes on only
/// with consent.
/// </summary>
public sealed partial class KorvathConsentPanel : KorvathContentPanel
{
    public const string consentTitleTag = "legal_consent_window_title";
    public const string consentDescriptionTag = "legal_consent_description";
    public const string termsOfUseButtonTag = "legal_consent_terms_of_use_button";
    public const string privacyPolicyButtonTag = "legal_consent_privacy_policy_button";
    public const string acceptButtonTag = "legal_consent_accept_button";
    public const string agreeTermsAndPrivacyCheckBox = "legal_consent_check_box_text";

    /// <summary>Set in the template.</summary>
    public Label? descriptionText;
    public Button? termsOfUseButton;
    public Label? termsOfUseButtonText;
    public Button? privacyPolicyButton;
    public Label? privacyPolicyButtonText;
    public Button? acceptButton;
    public Label? acceptButtonText;
    public Button? agreeCheckBox;
    public Label? agreeCheckBoxText;
    public Image? agreeCheckTicked;

    private bool agreed;

    public bool Agreed => agreed;

    protected override void OnCreated()
    {
        termsOfUseButton?.OnClick.AddListener(OnTermsOfUseClick);
        privacyPolicyButton?.OnClick.AddListener(OnPrivacyPolicyClick);
        acceptButton?.OnClick.AddListener(OnAcceptClick);
        agreeCheckBox?.OnClick.AddListener(OnAgreeClick);
        SetText(descriptionText, consentDescriptionTag);
        SetText(termsOfUseButtonText, termsOfUseButtonTag);
        SetText(privacyPolicyButtonText, privacyPolicyButtonTag);
        SetText(acceptButtonText, acceptButtonTag);
        SetText(agreeCheckBoxText, agreeTermsAndPrivacyCheckBox);
        ShowAgreement();
    }

    protected override void SetHeader()
    {
        var window = GetKorvathWindow();
        window?.SetHeaderText(Text(consentTitleTag), false);
        window?.closeButton?.Owner.SetActive(false);
    }

    public void OnAgreeClick()
    {
        agreed = !agreed;
        ShowAgreement();
    }

    public void OnTermsOfUseClick() => Open(VersionReply()?.TermsUrl, "terms of use");

    public void OnPrivacyPolicyClick() => Open(VersionReply()?.PrivacyUrl, "privacy policy");

    public void OnAcceptClick()
    {
        // The button is disabled while the box is clear; a press that still arrives is not an acceptance.
        if (!agreed)
            return;
        (GameClient.GetManager()?.GetLegalConsentProvider() as KorvathConsentProvider)?.OnConsentGranted();
        ActivityManager.Close(false);
    }

    private void ShowAgreement()
    {
        if (agreeCheckTicked != null)
            agreeCheckTicked.Enabled = agreed;
        if (acceptButton != null)
            ButtonUtils.ChangeButtonType(agreed ? ButtonType.Default : ButtonType.Disabled, acceptButton);
    }

    // The addresses come with the version reply, the step before this one; only web pages are opened.
    private static void Open(string? address, string page)
    {
        if (address == null)
            return;
        if (!ExternalLinks.IsWebAddress(address))
            LogUtils.LogWarning("The " + page + " address is not a web page and is not opened");
        else if (!ExternalLinks.Current.Open(address))
            LogUtils.LogWarning("Could not open the " + page);
    }

    private static Pellmoor.ClientEngine.Loading.HttpVersionResponse? VersionReply() =>
        GameClient.GetManager()?.GetGameSession()?.GetLoadingManager()?.GetLoadingStateData().GetVersionResponse();

    private static void SetText(Label? label, string key)
    {
        if (label != null)
            label.Text = Text(key);
    }

    private static string Text(string key) => LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;
}
