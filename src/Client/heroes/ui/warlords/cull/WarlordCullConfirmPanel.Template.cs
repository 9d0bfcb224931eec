/*
 * Builds the confirm panel's widget tree in code and stores the widgets in the fields that the
 * rest of the class reads. CreateTemplate only lays out and wires references; click listeners are
 * added in OnCreated, and the warlord texts and reward tiles come from Init.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The warlord's name (or how many), the fragments in a row, the confirmation, then cancel and cull.
public sealed partial class WarlordCullConfirmPanel
{
    public const string cancelText = "cancel_text";
    public const string cullButtonText = "warlord_cull_button_text";

    public static WarlordCullConfirmPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Warlord Cull Confirm Panel", holder, 28, LayoutPadding.All(40));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<WarlordCullConfirmPanel>();
        BuildUi.Spring(root);
        panel.warlordsToCullText = BuildUi.Text(root, "Warlords To Cull", ThemeMetrics.HeadingSize + 8, TextAlignment.MiddleCenter);
        (panel.warlordsToCullText.Font, panel.warlordsToCullText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(panel.warlordsToCullText.Owner, -1, 96);
        var rewards = BuildUi.Row("Rewards", root, WarlordCullRewardElement.Height, 20, ChildAlignment.MiddleCenter);
        panel.cullingRewardContentTransform = rewards.Transform;
        // Init spawns one tile per fragment from this template under the row above; with either
        // reference missing, no tile is made.
        panel.rewardElementTemplate = WarlordCullTemplates.Get().Reward;
        panel.okayToggle = UiFactory.Toggle(root, string.Empty);
        panel.okayToggle.Owner.Name = "Okay Toggle";
        BuildUi.Size(panel.okayToggle.Owner, -1, ThemeMetrics.MinTouchSize + 24);
        // Init wraps the name or count in bold tags, hence the rich text. Without a themed caption
        // okayToggleText stays null and Init skips that text.
        if ((panel.okayToggle as ThemedToggle)?.Caption is { } caption)
        {
            (caption.RichText, caption.BestFit, caption.BestFitMinSize) = (true, true, ThemeMetrics.SmallSize);
            panel.okayToggleText = caption;
        }
        var buttons = BuildUi.Row("Buttons", root, 110, 28, ChildAlignment.MiddleCenter);
        panel.cancelButton = Button(buttons, "Cancel", ButtonSkins.Secondary, cancelText);
        panel.cullButton = Button(buttons, "Cull", ButtonSkins.Danger, cullButtonText);
        BuildUi.Spring(root);
        // Left inactive, since this is a template and not a panel to show.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The 110 matches the height given to the buttons row, so change both together.
    /// </summary>
    private static Button Button(SceneObject row, string name, FlexibleUIButtonSkin skin, string captionKey) =>
        BuildUi.CaptionedButton(row, name, skin, captionKey, 380, 110).GetComponent<Button>()!;
}
