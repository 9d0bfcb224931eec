/*
 * Builds the conversation list's objects in code: a fixed header with title and search button, and
 * a scrolling column that fills the rest. Create stores the button, the column and the entry
 * template in the panel's fields, and the panel's other methods later copy the template and parent
 * the copies to the column. No entries are made and no clicks are hooked here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class ConversationListPanel
{
    public const float HeaderHeight = 120f;
    public const string TitleKey = "hud_mail_button_text";
    public const string SearchCaption = "search_text";

    private const float ButtonHeight = 88f;

    /// <summary>The list under its header: the title at the left, the block list and search buttons at the right.</summary>
    public static ConversationListPanel Create(SceneObject parent, ComponentPanelConversation entryTemplate)
    {
        var root = UiFactory.Create("Conversation List Panel", parent);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<ConversationListPanel>();
        panel.conversationTemplate = entryTemplate;

        var header = UiFactory.Create("Header", root);
        MailArt.Band(header, 0, HeaderHeight, 0, 0);
        var title = ScriptCaption.Attach(MailArt.Text(header, "Title", ThemeMetrics.TitleSize, ThemeColors.Gold, TextAlignment.MiddleLeft), TitleKey, upper: true);
        // The title stops 420 short of the header's right edge. The search button takes the last
        // 288 there, 260 wide plus a margin of 28, so a long title is cut off before reaching it.
        title.Font = ThemeFonts.Title;
        (title.RectTransform.AnchorMin, title.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        (title.RectTransform.OffsetMin, title.RectTransform.OffsetMax) = (new Vector2(36, 0), new Vector2(-420, 0));

        var search = BuildUi.Button(header, "Search Button", ButtonSkins.Secondary, 260, ButtonHeight, withIcon: true);
        // The button's parent is what gets placed, not the button's own object.
        MailArt.Pin(search.Owner.Parent!, new Vector2(1, 0.5f), new Vector2(260, ButtonHeight), new Vector2(-28, 0));
        ScriptCaption.Attach(search, SearchCaption);
        if (search.icon is { } icon)
            (icon.Sprite, icon.Enabled, icon.Color) = (MailArt.Search, true, ThemeColors.Text);
        panel.searchButton = search.Button;

        var rule = MailArt.Picture(header, "Rule", null, ThemeColors.Border);
        // Starting at 118 and 2 tall, the rule ends exactly on the header's lower edge at 120.
        MailArt.Band(rule.Owner, HeaderHeight - 2, 2, 0, 0);

        var (scroll, content) = ScrollContent.Create(root, 12);
        scroll.Owner.RectTransform!.OffsetMax = new Vector2(0, -HeaderHeight);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 20, 40);
        // The field holds the scrolled content, not the scroll component, because entries are
        // parented straight to it.
        panel.scrollView = content;
        return panel;
    }
}
