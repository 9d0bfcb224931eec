/*
 * Lays out the demolition popup from top to bottom and stores the parts that change in the
 * window's fields. The window is returned inactive and without click handlers; Init in the other
 * half of the class fills in the encampment and attaches the listeners.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class DemolishEncampmentWindow
{
    public const string yieldCaptionKey = "encampment_demolish_yield_text";
    public const string demolishButtonKey = "demolish_button_text";
    public const string cancelKey = "cancel_text";

    /// <summary>The encampment's icon and level, what demolishing returns, the confirmation toggle, then cancel and demolish.</summary>
    public static DemolishEncampmentWindow CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Demolish Encampment Window", holder, 24, LayoutPadding.All(40));
        UiFactory.Stretch(root.RectTransform!);
        var window = root.AddComponent<DemolishEncampmentWindow>();
        var badge = BuildUi.Row("Encampment", root, 220, 28, ChildAlignment.MiddleCenter);
        window.encampmentIcon = BuildUi.Badge(badge, "Icon", 200, ThemeColors.PanelRaised, BadgeShape.Square);
        window.encampementName = BuildUi.Text(root, "Name", ThemeMetrics.HeadingSize - 8, TextAlignment.MiddleCenter);
        (window.encampementName.Font, window.encampementName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(window.encampementName.Owner, -1, 72);
        var returns = BuildUi.Card("Returns", root, PanelStyle.Row);
        var caption = ScriptCaption.Attach(BuildUi.Text(returns, "Caption", ThemeMetrics.BodySize, TextAlignment.MiddleCenter), yieldCaptionKey);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 56);
        var line = BuildUi.Row("Yield", returns, 80, 16, ChildAlignment.MiddleCenter);
        window.demolishCurrency = BuildUi.Badge(line, "Currency", 64, ThemeColors.PanelRaised);
        // The 0 stays in a newly made window when the level returns no currency, because Init
        // writes a value just for currencies it finds.
        window.demolishYield = ThemeWidgets.Number(line, "0", ThemeMetrics.HeadingSize - 8);
        (window.demolishYield.Owner.Name, window.demolishYield.Alignment) = ("Value", TextAlignment.MiddleLeft);
        BuildUi.Size(window.demolishYield.Owner, 260, 80);
        // Created without a caption because the text includes the encampment's name, which Init
        // knows.
        window.demolishToggle = UiFactory.Toggle(root, string.Empty);
        BuildUi.Size(window.demolishToggle.Owner, -1, ThemeMetrics.MinTouchSize);
        // Stays null if the toggle is not a ThemedToggle; Init checks for that and then leaves the
        // caption out.
        window.demolishText = (window.demolishToggle as ThemedToggle)?.Caption;
        BuildUi.Spring(root);
        var buttons = BuildUi.Row("Buttons", root, 110, 28, ChildAlignment.MiddleCenter);
        // Init uses both buttons and the toggle without a null check, so all three must be
        // assigned before the window is opened.
        window.cancelButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Cancel", ButtonSkins.Secondary, 380, 110), cancelKey).GetComponent<Button>()!;
        window.demolishButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Demolish", ButtonSkins.Danger, 380, 110), demolishButtonKey).GetComponent<Button>()!;
        root.SetActive(false);
        return window;
    }
}
