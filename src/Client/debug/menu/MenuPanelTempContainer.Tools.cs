/*
 * Builds the developer card of the menu page and handles its two scale buttons. CreateTemplate
 * lays out the hint, the toggle button and the scale row, and stores the controls in the
 * container's fields. The scale buttons are bound in OnEnabled and released in OnDisabled; a press
 * runs AddScale or MinusScale, and both end in ShowScale, which changes the canvas scale and
 * writes the result between the buttons.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The developer build's half: the template and the scale buttons' work.
public sealed partial class MenuPanelTempContainer
{
    public const string MobileCanvasPanelName = "Mobile Canvas Panel";
    public const string HintText = "Developer build: F1 opens the debug menu";
    private const float RowHeight = 96f;

    /// <summary>A card for the menu page's list: the tools' hint, and the UI toggle, scale buttons and scale text that <see cref="Init"/> takes away.</summary>
    public static MenuPanelTempContainer CreateTemplate(SceneObject parent)
    {
        var card = UiFactory.Create("Menu Panel Temp Container", parent);
        // Switched off before the container is added, so that OnEnabled does not run while the
        // button fields are still empty. The card is returned inactive, and whoever uses it must
        // activate it.
        card.SetActive(false);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type) = (ThemeSprites.Panel, ImageMode.Sliced);
        var column = card.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.Spacing, column.ChildAlignment) = (LayoutPadding.All(24), 16, ChildAlignment.UpperCenter);
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        // The card's height follows its contents, so it shrinks when the tools are taken away and
        // only the hint is left.
        card.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var hint = UiFactory.Label(card, HintText, ThemeMetrics.SmallSize);
        (hint.Owner.Name, hint.Color) = ("Hint", ThemeColors.TextMuted);
        hint.Owner.AddComponent<LayoutElement>().PreferredHeight = 56;
        var container = card.AddComponent<MenuPanelTempContainer>();
        container.toggleUIButton = ToolButton(card, "Toggle UI", -1);
        var row = UiFactory.Create("Scale", card);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth) = (16, ChildAlignment.MiddleCenter, false);
        // Its height is its buttons': once they are gone the row takes no room.
        container.minusScaleUIButton = ToolButton(row, "-", RowHeight);
        // Starts empty: a number appears only after the first press of a scale button, when
        // ShowScale writes it.
        container.scale = UiFactory.Label(row, string.Empty, ThemeMetrics.BodySize);
        container.scale.Owner.Name = "Scale Text";
        container.scale.Owner.AddComponent<LayoutElement>().PreferredWidth = 200;
        container.plusScaleUIButton = ToolButton(row, "+", RowHeight);
        return container;
    }

    public void AddScale() => ShowScale(true);

    public void MinusScale() => ShowScale(false);

    protected override void OnEnabled()
    {
        // Bound at each enabling and cleared at each disabling. Without that pairing, showing the
        // card a second time would make one press change the scale twice.
        plusScaleUIButton?.OnClick.AddListener(AddScale);
        minusScaleUIButton?.OnClick.AddListener(MinusScale);
    }

    protected override void OnDisabled()
    {
        // This clears the buttons completely, including any listener added elsewhere, so other
        // code should not rely on its own listener surviving a disable.
        plusScaleUIButton?.OnClick.RemoveAllListeners();
        minusScaleUIButton?.OnClick.RemoveAllListeners();
    }

    private void ShowScale(bool increment)
    {
        // The scale is the game canvas's; the adjuster is looked up so that a scene without one changes nothing.
        if (SceneObject.FindByName(MobileCanvasPanelName)?.GetComponent<MobileCanvasAdjuster>() is null)
        {
            Pellmoor.ClientFramework.Log.LogUtils.LogWarning("No " + MobileCanvasPanelName + " in this scene: the canvas scale stays.");
            return;
        }
        // The change is made by a static method, not on the adjuster found above, which only
        // proves that the scene has one. The returned value is what the label shows.
        var value = MobileCanvasAdjuster.ModifyCanvasMatchWidthAnHeight(increment);
        // The number is written in the user's culture, so 0.5 reads "0,5" under German settings.
        if (scale != null)
            scale.Text = value.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The height is the same for each button, 96; passing RowHeight as the width as well makes "-"
    /// and "+" ask for a 96 by 96 square.
    /// </summary>
    private static Button ToolButton(SceneObject parent, string caption, float width)
    {
        var button = UiFactory.Button(parent, caption, ButtonStyle.Secondary);
        button.Owner.Name = caption;
        var size = button.Owner.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (width, RowHeight);
        return button;
    }
}
