using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The short wait shown while graphics settings are applied.</summary>
public sealed partial class ChangingSettingPopupPanel : KorvathContentPanel
{
    public const string ownedText = "settings_change_header_text";

    protected override void SetHeader() =>
        GetKorvathWindow()?.SetHeaderText(LanguageContext.GetScriptLanguageEntry(ownedText, null), false);
}
