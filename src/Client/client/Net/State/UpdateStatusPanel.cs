/*
 * Switches one panel between the required-update and the maintenance state. InitClientUpdate and
 * InitMaintenance each hand three language keys and a flag to Init, which toggles the button and
 * the links, picks the icon's colour and glyph, and writes the header and texts. OnCreated does
 * what is the same in both states: the button's caption and its click listener.
 * WindowDesyncDialogs runs one of the two set-ups before it shows the window.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Profile;
using Korvath.Text.Language;
using Korvath.UI;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// The content of the server-status window: a required client update (with the store button) or
/// server maintenance (with the community links). Its buttons never close the window.
/// </summary>
public sealed partial class UpdateStatusPanel : KorvathContentPanel
{
    /// <summary>
    /// These are keys into the script language entries, not display text, so a changed value must
    /// change in the language data too.
    /// </summary>
    public const string maintenanceWindowTitle = "status_maintenance_window_title";
    public const string maintenanceTitle = "status_maintenance_title";
    public const string maintenanceContent = "status_maintenance_content";
    public const string updateWindowTitle = "status_update_window_title";
    public const string updateTitle = "status_update_title";
    public const string updateContent = "status_update_content";
    public const string updateButtonText = "status_update_button";

    /// <summary>
    /// An upward arrow for an update and a clockwise circular arrow for maintenance, drawn as text,
    /// so the glyph label's font must contain both.
    /// </summary>
    private const string UpdateGlyph = "\u2191";
    private const string MaintenanceGlyph = "\u21BB";

    /// <summary>Set in the template.</summary>
    public SurfaceImage? icon;
    public Label? iconGlyph;
    public Label? title;
    public Label? content;
    public Button? button;
    public Label? buttonText;
    public SceneObject? buttonPanel;
    public SceneObject? socialPanel;

    public void InitClientUpdate() => Init(updateWindowTitle, updateTitle, updateContent, update: true);

    public void InitMaintenance() => Init(maintenanceWindowTitle, maintenanceTitle, maintenanceContent, update: false);

    /// <summary>Opens the application's page in the store.</summary>
    public void OnUpdateClick() => SocialCommunityUtils.OnUpdateApplicationClick();

    protected override void OnCreated()
    {
        if (buttonText != null)
            buttonText.Text = Text(updateButtonText);
        button?.OnClick.AddListener(OnUpdateClick);
    }

    // The two set-ups write the header themselves.
    protected override void SetHeader()
    {
    }

    /// <summary>
    /// Writes both sides of every switch, so a panel can be set up again: going from maintenance to
    /// update shows the button panel and hides the links. A part that is not set is skipped, and
    /// without a window only the header is left out.
    /// </summary>
    private void Init(string windowTitle, string titleKey, string contentKey, bool update)
    {
        buttonPanel?.SetActive(update);
        socialPanel?.SetActive(!update);
        if (icon != null)
            icon.Color = update ? ThemeColors.Gold : ThemeColors.Info;
        if (iconGlyph != null)
            iconGlyph.Text = update ? UpdateGlyph : MaintenanceGlyph;
        GetKorvathWindow()?.SetHeaderText(Text(windowTitle), false);
        if (title != null)
            title.Text = Text(titleKey);
        if (content != null)
            content.Text = Text(contentKey);
    }

    /// <summary>
    /// A key with no entry gives an empty string, so the label stays blank instead of showing the
    /// key.
    /// </summary>
    private static string Text(string key) => LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;
}
