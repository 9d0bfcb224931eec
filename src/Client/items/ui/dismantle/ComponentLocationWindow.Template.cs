/*
 * Builds the object tree of the component window and assigns the fields that its Init, OpenRequest
 * and CloseRequest work on. Source makes both cards, one for the map search and one for the
 * alliance request, and returns each button with its caption. No click handler is attached here:
 * Init wires the search button, and OpenRequest or CloseRequest the request button, so Init must
 * run before a press does anything.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ComponentLocationWindow
{
    public const string searchButtonText = "world_map_button_text";
    public const string searchHintText = "component_search_hint_text";
    public const string requestHintText = "component_request_hint_text";

    /// <summary>The component's tile and rarity, then a card for each place it comes from with its button.</summary>
    public static ComponentLocationWindow CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Component Location Panel", holder);
        var window = root.AddComponent<ComponentLocationWindow>();
        var (_, content) = ScrollContent.Create(root, 24);
        // Clear of the scroll bar at the right.
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(8, 28, 8, 48);
        var column = content.Owner;
        var tileRow = BuildUi.Row("Component", column, ForgeTiles.Height, 0, ChildAlignment.MiddleCenter);
        window.componentParent = tileRow.Transform;
        // Built on the holder, not in the tile row, because it is only a pattern: Init
        // instantiates it under componentParent and activates the copy.
        window.componentTemplate = ForgePageTemplates.ComponentTile(holder);
        window.rarityText = BuildUi.Text(column, "Rarity", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter);
        // Init writes the rarity wrapped in a colour tag, which needs rich text to show as colour.
        window.rarityText.RichText = true;
        BuildUi.Size(window.rarityText.Owner, -1, 56);
        var search = Source(column, "World Map", searchHintText, ButtonSkins.Primary, searchButtonText);
        window.searchButton = search.Button;
        // Only this card's caption is kept, since Init sets the request button's text again.
        var request = Source(column, "Alliance Help", requestHintText, ButtonSkins.Secondary, itemRequestText);
        (window.requestButton, window.requestButtonText) = (request.Button, request.Caption);
        root.SetActive(false);
        return window;
    }

    private static (Button Button, Label Caption) Source(SceneObject column, string name, string hintKey, FlexibleUIButtonSkin skin, string buttonKey)
    {
        var card = BuildUi.Row(name, column, 150, 20);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.DropShadow) = (ThemeSprites.PanelRaised, ImageMode.Sliced, false);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 16, 16);
        var hint = ScriptCaption.Attach(BuildUi.Text(card, "Hint", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleLeft, wrap: true), hintKey);
        // The hint's height of 118 is the card's 150 less the padding of 16 above and 16 below;
        // change them together.
        BuildUi.Size(hint.Owner, -1, 118, 1);
        var button = ScriptCaption.Attach(BuildUi.Button(card, "Button", skin, 300, 100), buttonKey);
        // The null-forgiving marks check nothing at run time, but the cast throws if the button's
        // label is some other type than Label.
        return (button.Button!, (Label)button.label!);
    }
}
