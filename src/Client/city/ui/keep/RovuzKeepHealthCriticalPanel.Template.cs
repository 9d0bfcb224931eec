/*
 * Builds the critical-health popup and hands back its panel, hidden. The warning stays without its
 * text until Init writes the health into it, and OnCreated ties the ok button to closing the
 * popup, so criticalHealthText and okButton are the fields this method has to fill.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class RovuzKeepHealthCriticalPanel
{
    /// <summary>The popup's template: a danger shield, the warning text and the ok button.</summary>
    public static RovuzKeepHealthCriticalPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Keep Health Critical Panel", holder, 32, new LayoutPadding(32, 32, 24, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<RovuzKeepHealthCriticalPanel>();
        var holderBox = BuildUi.Box("Shield", root, -1, 200);
        var shield = ThemeWidgets.Badge(holderBox, BadgeShape.Shield, ThemeColors.Danger, 180);
        // Anchors and pivot at one half with a zero offset hold the shield in the middle of its
        // box, whatever width the column gives it.
        var rect = shield.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new(0.5f), new(0.5f), new(0.5f), System.Numerics.Vector2.Zero);
        UiFactory.Label(shield.Owner, "!", 120).Font = ThemeFonts.Title;
        panel.criticalHealthText = BuildUi.Text(root, "Warning", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        BuildUi.Spring(root);
        var row = BuildUi.Row("Ok", root, 120, 0, ChildAlignment.MiddleCenter);
        var button = ScriptCaption.Attach(BuildUi.Button(row, "Ok Button", ButtonSkins.Primary, 400, 112), "ok_text");
        panel.okButton = button.Button;
        root.SetActive(false);
        return panel;
    }
}
