/*
 * Prompts the player to link an outside service, with a row for each entry in
 * AccountsPanel.OfferedServices, so a change to that list changes both screens. CreateTemplate
 * builds the labels and the row container; OnCreated writes the bonus text once, and each
 * OnEnabled discards the old rows and makes new ones for the current player.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Social;

/// <summary>The prompt to secure the account: one link row per offered service, remade each time it is shown.</summary>
public sealed partial class LinkDevicePanel : KorvathContentPanel
{
    public const string HeaderKey = "link_device_header";

    public Label? bonusText;
    public RectTransform? accountLinkContainerTransform;
    public AccountLinkElement? accountLinkElementTemplate;
    public readonly List<AccountLinkElement> accountLinkElements = [];

    protected override void SetHeader()
    {
        // Falls back to the header of LinkAccountPromptPanel when this panel's own key has no
        // text, so the window is not left with an empty title.
        var key = LanguageTexts.Script(HeaderKey).Length > 0 ? HeaderKey : LinkAccountPromptPanel.HeaderKey;
        SetScriptHeader(key, false);
    }

    protected override void OnCreated()
    {
        if (bonusText != null)
            bonusText.Text = LanguageTexts.Upper(LanguageTexts.Script(AccountsPanel.BonusKey));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Old rows are removed before the player is checked, so with no current player the prompt
        // shows no rows instead of those of an earlier showing.
        foreach (var element in accountLinkElements)
            if (!element.IsDestroyed)
                SceneObject.Destroy(element.Owner);
        accountLinkElements.Clear();
        if (Player.GetCurrentPlayer() is not { } player || accountLinkContainerTransform == null)
            return;
        var template = accountLinkElementTemplate ?? AccountsWindowTemplates.Get().LinkElement;
        foreach (var type in AccountsPanel.OfferedServices)
        {
            var element = SceneObject.Instantiate(template, accountLinkContainerTransform.Owner);
            element.Owner.Name = "Account Link " + type;
            element.Owner.SetActive(true);
            // Unlike on the accounts page, no Linked callback is set, as this panel has no secured
            // status to update.
            element.Init(player, type);
            accountLinkElements.Add(element);
        }
    }

    public static LinkDevicePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Link Device Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 24, new LayoutPadding(48, 48, 32, 40));
        UiFactory.Stretch(column.RectTransform!);
        var panel = root.AddComponent<LinkDevicePanel>();
        panel.bonusText = BuildUi.Text(column, "Bonus Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        panel.bonusText.Font = ThemeFonts.Title;
        BuildUi.Size(panel.bonusText.Owner, -1, 110);
        panel.accountLinkContainerTransform = BuildUi.Column("Account Links", column, 18).RectTransform;
        BuildUi.Spring(column);
        root.SetActive(false);
        return panel;
    }
}
