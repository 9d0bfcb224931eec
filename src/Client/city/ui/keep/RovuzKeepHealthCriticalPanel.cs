using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The warning that the home's health is critical, with the health left in the warning colour.</summary>
public sealed partial class RovuzKeepHealthCriticalPanel : KorvathContentPanel
{
    public const string rovuzKeepCriticalHealthText = "rovuz_keep_critical_health_text";
    public const string criticalHealthWarningHeader = "critical_health_warning_header";

    /// <summary>Set in the template.</summary>
    public Label? criticalHealthText;
    public Button? okButton;

    /// <summary>The health as a whole percentage, rounded down.</summary>
    public void Init(float health)
    {
        if (criticalHealthText != null)
            criticalHealthText.Text = LanguageTexts.Fill(rovuzKeepCriticalHealthText,
                TextUtils.ColorTag(LanguageTexts.Number((long)Math.Floor(health)) + "%", ColorDefines.WarningNegativeHex));
    }

    public void OnOkClick() => ActivityManager.Close(false);

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(criticalHealthWarningHeader), false);

    protected override void OnCreated() => okButton?.OnClick.AddListener(OnOkClick);
}
