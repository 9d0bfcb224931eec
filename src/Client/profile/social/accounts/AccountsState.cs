/*
 * Puts the accounts panel into the menu window when its page is entered and hides it when the page
 * is left. Transition sets the header, makes the panel if there is none or it was destroyed, and
 * switches it off and on so that its OnEnabled runs even if it was already active.
 * SwitchAccountPanel reaches the live panel through AccountsPanelInstance, which is null before
 * the first entry.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Social;

/// <summary>The menu window's accounts page: its panel is made on first entry and kept, refreshed at every entry.</summary>
public sealed class AccountsState : PanelState
{
    public const string HeaderKey = "menu_panel_account_header";

    public AccountsPanel? accountsPanelTemplate;
    private AccountsPanel? accountsPanelInstance;

    public AccountsPanel? AccountsPanelInstance => accountsPanelInstance;

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = LanguageContext.GetScriptLanguageEntry(HeaderKey, null);
        // With no text for the key, the header is left as it was.
        if (!string.IsNullOrEmpty(header))
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        if (accountsPanelInstance == null || accountsPanelInstance.IsDestroyed)
        {
            var template = accountsPanelTemplate ?? AccountsWindowTemplates.Get().Accounts;
            accountsPanelInstance = SceneObject.Instantiate(template, Owner);
            UiFactory.Stretch(accountsPanelInstance.Owner.RectTransform!);
        }
        // Enabled again, the panel fills its rows afresh.
        accountsPanelInstance.Owner.SetActive(false);
        accountsPanelInstance.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (accountsPanelInstance != null && !accountsPanelInstance.IsDestroyed)
            accountsPanelInstance.Owner.SetActive(false);
    }
}
