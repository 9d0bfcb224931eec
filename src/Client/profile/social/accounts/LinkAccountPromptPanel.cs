/*
 * Asks the player to link an account and offers two ways on: closing the prompt, or opening the
 * menu window at its accounts page. CreateTemplate builds the layout and stores the two buttons in
 * the fields that OnCreated reads to attach their handlers, so a button left unassigned there does
 * nothing when pressed.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Social;

/// <summary>A prompt that leads to the accounts page, or away.</summary>
public sealed partial class LinkAccountPromptPanel : KorvathContentPanel
{
    public const string HeaderKey = "link_account_prompt_panel_header";
    public const string TextKey = "link_account_prompt_text";

    public Button? notNowButton;
    public Button? linkAccountButton;

    protected override void SetHeader() => SetScriptHeader(HeaderKey, false);

    protected override void OnCreated()
    {
        notNowButton?.OnClick.AddListener(() => ActivityManager.Close(true));
        linkAccountButton?.OnClick.AddListener(OpenAccounts);
    }

    private static void OpenAccounts()
    {
        if (Windows.Instance is not { } registry)
            return;
        // The menu is turned to its accounts page before it is shown, so it does not come up on
        // another page first. Without a window registry the press has no effect.
        var window = registry.GetMenuWindow();
        window.GetContentPanel<MenuPanel>()?.ShowAccountPanel(true);
        ActivityManager.Show(window, true);
    }

    public static LinkAccountPromptPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Link Account Prompt Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 28, new LayoutPadding(48, 48, 32, 40));
        UiFactory.Stretch(column.RectTransform!);
        var panel = root.AddComponent<LinkAccountPromptPanel>();
        var text = ScriptCaption.Attach(BuildUi.Text(column, "Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), TextKey);
        BuildUi.Size(text.Owner, -1, 160);
        BuildUi.Spring(column);
        var buttons = BuildUi.Row("Buttons", column, 120, 32, ChildAlignment.MiddleCenter);
        panel.notNowButton = BuildUi.CaptionedButton(buttons, "Not Now", ButtonSkins.Secondary, "not_now_text", 420, 116).Button;
        panel.linkAccountButton = BuildUi.CaptionedButton(buttons, "Link Account", ButtonSkins.Primary, "link_account_button", 420, 116).Button;
        // The template stays inactive under its holder, so it is not displayed itself.
        root.SetActive(false);
        return panel;
    }
}
