/*
 * Builds the report popup in code: a prompt, four reason toggles and the report button, stored in
 * the fields that the panel's logic reads. Reason makes one toggle row, and the visible texts are
 * attached by caption key. The finished root is returned inactive.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ReportPlayerPanel
{
    /// <summary>
    /// These are language keys passed to ScriptCaption, not texts to display.
    /// </summary>
    public const string PromptCaption = "chat_report_player_prompt";
    public const string AbusiveLanguageCaption = "chat_report_abusive_language";
    public const string SpamCaption = "chat_report_spam";
    public const string CheatingCaption = "chat_report_cheating";
    public const string OtherCaption = "chat_report_other";
    public const string ReportCaption = "chat_report_player_button";

    private const float ReasonHeight = 88f;
    private const float ButtonHeight = 104f;

    /// <summary>The question on parchment, the four reasons as tick rows on one card, and the report button at the foot.</summary>
    public static ReportPlayerPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Report Player Panel", holder);
        var panel = root.AddComponent<ReportPlayerPanel>();
        var (_, content) = ScrollContent.Create(root, 20);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(40, 40, 28, 28);

        var question = BuildUi.Card("Question", content.Owner, PanelStyle.Parchment);
        var prompt = ScriptCaption.Attach(BuildUi.Text(question, "Prompt", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), PromptCaption);
        prompt.Color = ThemeColors.TextDark;
        BuildUi.Size(prompt.Owner, -1, 80);

        var reasons = BuildUi.Card("Reasons", content.Owner);
        reasons.GetComponent<VerticalLayoutGroup>()!.Spacing = 8;
        // Each toggle must land in its own field, because Tags reads the fields: the row captioned
        // as spam has to be spamToggle for its tick to send "spam". The order here sets only the
        // order on screen.
        panel.abusiveLanguageToggle = Reason(reasons, "Abusive Language", AbusiveLanguageCaption);
        panel.spamToggle = Reason(reasons, "Spam", SpamCaption);
        panel.cheatingToggle = Reason(reasons, "Cheating", CheatingCaption);
        panel.otherToggle = Reason(reasons, "Other", OtherCaption);

        // The row is 8 higher than its button: 104 + 8 = 112.
        var foot = BuildUi.Row("Buttons", content.Owner, ButtonHeight + 8, 0, ChildAlignment.MiddleCenter);
        var button = BuildUi.Button(foot, "Report", ButtonSkins.Danger, 520, ButtonHeight);
        panel.reportButton = ScriptCaption.Attach(button, ReportCaption);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The toggle is created with an empty caption because the text comes from the key attached
    /// below. That happens only for a ThemedToggle that has a caption label; another kind of toggle
    /// is returned without text.
    /// </summary>
    private static Toggle Reason(SceneObject card, string name, string captionKey)
    {
        var toggle = UiFactory.Toggle(card, string.Empty);
        toggle.Owner.Name = name;
        BuildUi.Size(toggle.Owner, -1, ReasonHeight);
        if (toggle is ThemedToggle { Caption: { } caption })
            ScriptCaption.Attach(caption, captionKey);
        return toggle;
    }
}
