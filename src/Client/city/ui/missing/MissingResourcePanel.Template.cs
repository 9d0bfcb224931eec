/*
 * Builds the popup's template in code and sets its fixed text and currency icon when a panel is
 * created. CreateTemplate adds the children to one column, so the order of the calls is the order
 * on screen, and Buy comes last to append the premium button's row. Both store the children they
 * make in the panel's fields, which Init later fills and toggles.
 */
using Korvath.Text.Language;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class MissingResourcePanel
{
    public const string infoTextKey = "missing_resources_info_text";

    /// <summary>The popup's template: what it is about, the missing prices, the second-queue offer, the items, and the premium button.</summary>
    public static MissingResourcePanel CreateTemplate(SceneObject holder, StructureSectionTemplates parts)
    {
        var root = BuildUi.Column("Missing Resource Panel", holder, 24, new LayoutPadding(16, 16, 8, 16));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<MissingResourcePanel>();
        panel.infoText = BuildUi.Text(root, "Info", ThemeMetrics.BodySize, TextAlignment.UpperCenter, wrap: true);
        panel.infoText.Color = ThemeColors.TextMuted;
        panel.resourceContent = CostRows.CreateParent(root);
        panel.costComponentTemplate = parts.Cost;
        panel.divider = BuildUi.Divider(root);
        panel.missingDivider = BuildUi.Divider(root, "Missing Divider");
        panel.missingDivider.Enabled = false;
        panel.buildQueueElement = SecondQueuePurchaseWindow.CreateEmbeddedTemplate(root);
        // A copy rather than the shared part, because ShowItemCosts clears, fills and hides this
        // container.
        panel.itemRequirementContainer = SceneObject.Instantiate(parts.Items, root);
        BuildUi.Spring(root);
        Buy(panel, root);
        // Switched off once it is built, so the template itself stays hidden.
        root.SetActive(false);
        return panel;
    }

    protected override void OnCreated()
    {
        if (infoText != null)
            infoText.Text = LanguageTexts.Script(infoTextKey);
        // The destroyed check goes in as a delegate, so it is evaluated when called and not at
        // this moment.
        CostButtons.ShowCurrencyIcon(gloomoreImage, () => IsDestroyed);
    }

    private static void Buy(MissingResourcePanel panel, SceneObject root)
    {
        var row = BuildUi.Row("Buy", root, 140, 0, ChildAlignment.MiddleCenter);
        var button = BuildUi.Button(row, "Buy Button", ButtonSkins.Premium, 620, 130, withIcon: true);
        panel.costButton = button.Button;
        panel.buttonText = (Label)button.label!;
        panel.buttonText.RectTransform.OffsetMax = new Vector2(-220, -12);
        panel.gloomoreImage = button.icon;
        panel.costText = ThemeWidgets.Number(button.Owner, string.Empty, ThemeMetrics.HeadingSize - 4);
        (panel.costText.Owner.Name, panel.costText.Alignment) = ("Price", TextAlignment.MiddleRight);
        UiFactory.Stretch(panel.costText.RectTransform, 28);
        if (panel.gloomoreImage != null)
        {
            // Anchor and pivot sit at the middle of the right edge, so the 64-unit icon spans 190
            // to 254 units in from that edge, to the left of the right-aligned price.
            var rect = panel.gloomoreImage.RectTransform;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
            (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-190, 0), new Vector2(64));
        }
    }
}
