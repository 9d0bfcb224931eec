/*
 * Builds the widgets of the kick confirmation and puts the label, toggle and two buttons in the
 * fields that the panel's logic fills, listens to and enables. CreateTemplate adds its blocks to
 * one scrolling column, so their order in the code is their order on screen. The tree is returned
 * switched off and without click listeners; Hook attaches those when the panel starts.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceKickConfirmationPanel
{
    public const string ConfirmCaption = "kick_from_alliance_confirm_text";
    public const string KickCaption = "kick_from_alliance_button";
    public const string CancelCaption = "cancel_text";

    private const float ButtonHeight = 104f;

    /// <summary>The question on parchment, the tick box that arms the kick beneath it, then cancel and kick side by side.</summary>
    public static AllianceKickConfirmationPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Kick Confirmation Panel", holder);
        var panel = root.AddComponent<AllianceKickConfirmationPanel>();
        var (_, content) = ScrollContent.Create(root, 36);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(40, 40, 48, 40);

        var card = BuildUi.Card("Question", content.Owner, PanelStyle.Parchment);
        // Rich text is switched on because Init wraps the member's name in bold tags; Init escapes
        // the name itself first.
        panel.kickPlayerLabel = BuildUi.Text(card, "Kick Player Label", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        (panel.kickPlayerLabel.Color, panel.kickPlayerLabel.RichText) = (ThemeColors.TextDark, true);
        BuildUi.Size(panel.kickPlayerLabel.Owner, -1, 180);

        var confirm = BuildUi.Row("Confirm Row", content.Owner, 96, 24, ChildAlignment.MiddleCenter);
        // The whole row answers a tap, not only the box.
        var hit = confirm.AddComponent<Image>();
        // Alpha 0 keeps this image out of sight while it still gives the row a surface to tap.
        hit.Color = Color.White.WithAlpha(0f);
        var (socket, tick) = BuildUi.ToggleMark(confirm);
        BuildUi.Size(socket.Owner, 72, 72);
        // The toggle sits on the row rather than on the socket, so it shares an object with the
        // tap surface; the tick is the graphic that follows its state.
        var toggle = confirm.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic, toggle.Colors) = (socket, tick, ThemeStyles.ButtonColors);
        tick.Enabled = true;
        panel.checkboxToggle = toggle;
        var caption = ScriptCaption.Attach(BuildUi.Text(confirm, "Confirm Caption", ThemeMetrics.BodySize), ConfirmCaption);
        BuildUi.Size(caption.Owner, -1, 96, 1);

        var buttons = BuildUi.Row("Buttons", content.Owner, ButtonHeight + 8, 28, ChildAlignment.MiddleCenter);
        panel.cancelButton = Button(buttons, "Cancel", CancelCaption, ButtonSkins.Secondary);
        panel.kickButton = Button(buttons, "Kick", KickCaption, ButtonSkins.Danger);
        root.SetActive(false);
        return panel;
    }

    private static FlexibleUIButton Button(SceneObject row, string name, string captionKey, FlexibleUIButtonSkin skin)
        => BuildUi.CaptionedButton(row, name, skin, captionKey, -1, ButtonHeight);
}
