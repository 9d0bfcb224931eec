/*
 * Builds the announcement editor as an inactive tree and stores in the panel the controls it works
 * with. CreateTemplate adds three cards to a scrolling column in display order: Current for the
 * standing text, the shared editor for the new one, and Push for the notification switch, which
 * Switch draws. The foot with the save button hangs on the root instead, so it stays in place
 * while the column scrolls. No click listeners are attached here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceEditAnnouncementPanel
{
    public const string CurrentCaption = "alliance_setting_motd";
    public const string NewCaption = "alliance_edit_motd_new_caption";
    public const string Placeholder = "alliance_edit_motd_placeholder";
    public const string PushTitle = "alliance_edit_motd_push_title";
    public const string PushDescription = "alliance_edit_motd_push_description";

    /// <summary>
    /// The switch is built with the off colour.
    /// </summary>
    internal static readonly Korvath.Engine.Maths.Color TrackOn = ThemeColors.Info;
    internal static readonly Korvath.Engine.Maths.Color TrackOff = ThemeColors.Border;

    /// <summary>
    /// A scrolling column of three cards over a foot bar with the save button: the announcement as it stands on a
    /// parchment notice with its age; the new text in a tall field with its limit and the clear button; the push
    /// switch with its bell badge.
    /// </summary>
    public static AllianceEditAnnouncementPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Edit Announcement Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceEditAnnouncementPanel>();
        var content = AllianceTextEditorParts.Column(root);
        Current(panel, content);
        // The shared builder returns the editor's controls together, and the panel takes over the
        // field, the limit text, the clear button and the invalid marker.
        var editor = AllianceTextEditorParts.Editor(content, "New Announcement", NewCaption, Placeholder, AllianceTextEditorParts.MotdFieldHeight);
        (panel.announcementInputField, panel.characterLimitText, panel.clearAllButton, panel.invalidComponent) =
            (editor.Field, editor.Limit, editor.Clear, editor.Invalid);
        Push(panel, content);
        panel.saveButton = AllianceTextEditorParts.Foot(root);
        root.SetActive(false);
        return panel;
    }

    private static void Current(AllianceEditAnnouncementPanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Current Announcement", content);
        var head = BuildUi.Row("Header", card, 56, 16);
        var title = BuildUi.Heading(head, "Title");
        // The title takes the width that the fixed 260 of the time text leaves.
        BuildUi.Size(title.Owner, -1, 56, 1);
        ScriptCaption.Attach(title, CurrentCaption, upper: true);
        // Tabular digits all have the same width, so the right-aligned time does not shift
        // sideways as its numbers change.
        var time = BuildUi.Text(head, "Time Details", ThemeMetrics.SmallSize - 2, TextAlignment.MiddleRight);
        (time.Color, time.TabularDigits) = (ThemeColors.TextMuted, true);
        BuildUi.Size(time.Owner, 260, 56);
        panel.timeDetailsText = time;
        var notice = BuildUi.Card("Notice", card, PanelStyle.Parchment);
        notice.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 22, 22);
        // The text wraps, so a long announcement makes the notice taller; with RichText on, markup
        // tags in it are applied instead of shown.
        var text = BuildUi.Text(notice, "Current Text", ThemeMetrics.BodySize - 2, TextAlignment.UpperLeft, wrap: true);
        (text.Color, text.RichText) = (ThemeColors.TextDark, true);
        panel.currentText = text;
    }

    private static void Push(AllianceEditAnnouncementPanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Send Push", content);
        var row = BuildUi.Row("Row", card, 120, 24);
        panel.sendPushIconImage = BuildUi.Badge(row, "Push Icon", 88, ThemeColors.Info);
        (panel.sendPushIconImage.Sprite, panel.sendPushIconImage.Enabled) = (AllianceTextEditorParts.Bell, true);
        var texts = BuildUi.Column("Texts", row, 4);
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        // The texts take the width left between the badge and the switch. Of the 120 in height,
        // the title's 44 and the spacing of 4 leave 72 for the description.
        BuildUi.Size(texts, -1, 120, 1);
        var title = BuildUi.Text(texts, "Push Title", ThemeMetrics.BodySize);
        (title.Font, title.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        BuildUi.Size(title.Owner, -1, 44);
        // The panel keeps what Attach returns, not the label itself; the same goes for the
        // description below.
        panel.sendPushTitleText = ScriptCaption.Attach(title, PushTitle);
        var description = BuildUi.Text(texts, "Push Description", ThemeMetrics.SmallSize - 2, TextAlignment.UpperLeft, wrap: true);
        description.Color = ThemeColors.TextMuted;
        panel.sendPushDescriptionText = ScriptCaption.Attach(description, PushDescription);
        Switch(panel, row);
    }

    // The knob rests off at the left of the track; the panel moves it to 65 when on.
    private static void Switch(AllianceEditAnnouncementPanel panel, SceneObject row)
    {
        var holder = BuildUi.Row("Switch", row, 120, 0, ChildAlignment.MiddleCenter);
        // The holder is wider than the track, 150 against 130, which leaves 10 free on each side
        // once the track is centred.
        BuildUi.Size(holder, 150, 120);
        var track = BuildUi.Box("Track", holder, 130, 56);
        panel.toggleBackground = track.AddComponent<Image>();
        (panel.toggleBackground.Sprite, panel.toggleBackground.Type, panel.toggleBackground.Color) = (ThemeSprites.BarFill, ImageMode.Sliced, TrackOff);
        // Made before the knob, so the knob is drawn over it where they meet. The tick spans 14 to
        // 50 from the left, clear of a knob that stands at 65.
        panel.toggleTick = UiFactory.Create("Tick", track).AddComponent<Image>();
        (panel.toggleTick.Sprite, panel.toggleTick.Color, panel.toggleTick.PreserveAspect, panel.toggleTick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Text, true, false);
        BuildUi.AtLeft(panel.toggleTick.RectTransform, 14, new Vector2(36, 36));
        // Hidden at first, to match the switch's off state.
        panel.toggleTick.Enabled = false;
        panel.toggleKnob = UiFactory.Create("Knob", track).AddComponent<Image>();
        (panel.toggleKnob.PreserveAspect, panel.toggleKnob.RaycastTarget, panel.toggleKnob.Color) = (true, false, ThemeColors.Gold);
        // The knob is 66 high on a track of 56, so it stands out by 10 in all.
        BuildUi.AtLeft(panel.toggleKnob.RectTransform, KnobOffX, new Vector2(66, 66));
        (panel.toggleSliderEnabled, panel.toggleSliderDisabled) = (ThemeSprites.BadgeCircle, ThemeSprites.BadgeCircle);
        // Both states share one sprite here, so the knob's place, the track's colour and the tick
        // have to tell on from off.
        panel.toggleKnob.Sprite = panel.toggleSliderDisabled;
        // The hit area is the button's target, and neither tick nor knob takes raycasts, so a
        // press on them still reaches the track. With no transition, the button does not tint
        // anything itself.
        var hit = track.AddComponent<RaycastArea>();
        panel.toggleButton = track.AddComponent<Button>();
        (panel.toggleButton.TargetGraphic, panel.toggleButton.Transition) = (hit, SelectableTransition.None);
    }
}
