/*
 * Builds the widget tree of the consent panel in code and stores the parts in the panel's fields.
 * CreateTemplate stacks the description, the links, the agree box and the accept button in a
 * vertical column, with Link and AgreeBox making the compound rows. The result is inactive, its
 * description and link captions are empty and no click listeners are attached, so it needs texts,
 * listeners and activation before a player can use it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Consent;

public sealed partial class KorvathConsentPanel
{
    private const float LinkUnderline = 3f;
    private const float RowHeight = 88f;

    /// <summary>The panel's template: the description, the two document links, the agree box and the gold accept button.</summary>
    public static KorvathConsentPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Legal Consent Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        // The column lays its children out in the order they are created below, so moving a block
        // of this method moves it on screen. Children are stretched to the column's width but not
        // to its height.
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (40, ChildAlignment.MiddleCenter, new LayoutPadding(56, 56, 24, 48));
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        // The component is added before the widgets because each one is stored in its fields as it
        // is made.
        var panel = root.AddComponent<KorvathConsentPanel>();
        panel.descriptionText = BuildUi.Text(root, "Description", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter, wrap: true);
        panel.descriptionText.LineSpacing = 1.15f;
        var links = BuildUi.Row("Links", root, RowHeight, 24, ChildAlignment.MiddleCenter);
        (panel.termsOfUseButton, panel.termsOfUseButtonText) = Link(links, "Terms Of Use");
        (panel.privacyPolicyButton, panel.privacyPolicyButtonText) = Link(links, "Privacy Policy");
        (panel.agreeCheckBox, panel.agreeCheckBoxText, panel.agreeCheckTicked) = AgreeBox(root);
        var foot = BuildUi.Row("Accept Row", root, 120, 0, ChildAlignment.MiddleCenter);
        var accept = BuildUi.Button(foot, "Accept", ButtonSkins.Primary, 460, 120);
        accept.Owner.Name = "Accept Button";
        (panel.acceptButton, panel.acceptButtonText) = (accept.GetComponent<Button>(), (Label)accept.label!);
        // Deactivated last, so the template itself is not shown under its holder.
        root.SetActive(false);
        return panel;
    }

    /// <summary>A link: its text in the link colour over a thin underline of its width; the whole cell takes the tap.</summary>
    private static (Button, Label) Link(SceneObject row, string name)
    {
        var obj = BuildUi.Box(name, row, -1, RowHeight);
        BuildUi.Size(obj, -1, RowHeight, 1);
        // A fully clear image is the button's tap surface. The caption and the underline ignore
        // raycasts, so a tap on them reaches this area too.
        var area = obj.AddComponent<Image>();
        area.Color = Color.Clear;
        var button = obj.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (area, ThemeStyles.ButtonColors);
        var caption = UiFactory.Label(obj, string.Empty, ThemeMetrics.BodySize + 2);
        (caption.Owner.Name, caption.Color, caption.Alignment, caption.Wrap, caption.RaycastTarget) = ("Label", ThemeColors.Info, TextAlignment.MiddleCenter, false, false);
        var captionRect = caption.RectTransform;
        (captionRect.AnchorMin, captionRect.AnchorMax) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // The caption is as wide as its text, so the underline under it is too.
        var fit = caption.Owner.AddComponent<ContentSizeFitter>();
        (fit.HorizontalFit, fit.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);
        // Being a child of the caption, the underline follows its width when a text is set later.
        var underline = UiFactory.Create("Underline", caption.Owner).AddComponent<Image>();
        (underline.Color, underline.RaycastTarget) = (ThemeColors.Info, false);
        // The anchors span the caption's bottom edge, so a SizeDelta x of 0 means its full width.
        // The pivot's y of 1 hangs the 3 unit line below that edge instead of across the letters.
        var line = underline.RectTransform;
        (line.AnchorMin, line.AnchorMax, line.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1));
        (line.SizeDelta, line.AnchoredPosition) = (new Vector2(0, LinkUnderline), Vector2.Zero);
        return (button, caption);
    }

    /// <summary>The agree box: a socket with the gold tick and its text beside it, the whole row one button.</summary>
    private static (Button, Label, Image) AgreeBox(SceneObject root)
    {
        var row = BuildUi.Row("Agree Box", root, RowHeight, 20, ChildAlignment.MiddleLeft);
        var area = row.AddComponent<Image>();
        area.Color = Color.Clear;
        var button = row.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (area, ThemeStyles.ButtonColors);
        // Only the tick is kept, since it is the part that shows whether the box is checked; the
        // other returned part is dropped.
        var (_, tick) = BuildUi.ToggleMark(row);
        var text = BuildUi.Text(row, "Label", ThemeMetrics.BodySize, TextAlignment.MiddleLeft, wrap: true);
        // Lets a tap on the text fall through to the row's clear image, which belongs to the
        // button.
        text.RaycastTarget = false;
        BuildUi.Size(text.Owner, -1, RowHeight, 1);
        return (button, text, tick);
    }
}
