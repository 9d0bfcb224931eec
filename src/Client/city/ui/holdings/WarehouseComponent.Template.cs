/*
 * Builds the warehouse card as a hidden template and fills in the names and icons of its resource
 * rows. CreateTemplate makes one row per entry of Resources, stores the returned amount labels in
 * the container's fields and adds three figure rows below a divider. ResourceRow also records each
 * name label and icon in two parallel lists, which ShowResourceNames walks whenever the component
 * is enabled.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

public sealed partial class WarehouseComponent
{
    public const string storedHeader = "warehouse_stored_header_text";
    public const string totalProtectedCaption = "warehouse_total_protected_text";
    public const string storageCaption = "warehouse_storage_text";
    public const string protectionCaption = "warehouse_protection_text";

    // Kept as two lists of components so a copy of the template points at its own rows.
    private readonly List<Label> resourceNames = [];
    /// <summary>
    /// Index i in both lists belongs to Resources[i], because ResourceRow appends to the two
    /// together and is called in that order.
    /// </summary>
    private readonly List<Image> resourceIcons = [];

    /// <summary>A card of the five resources held over their limits, then the protected total and the level's own figures.</summary>
    public static WarehouseComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Warehouse", holder);
        var container = card.AddComponent<WarehouseComponent>();
        container.content = card.Transform;
        ScriptCaption.Attach(BuildUi.Heading(card, "Stored Header"), storedHeader, upper: true);
        // The fields below are assigned by position, so Resources must run food, stone, wood,
        // lead, iron. Another order would put an amount beside the wrong name, and fewer than five
        // entries would throw.
        var held = new Label[Resources.Length];
        for (var i = 0; i < Resources.Length; i++)
            held[i] = container.ResourceRow(card, Resources[i]);
        (container.foodStoredText, container.stoneStoredText, container.woodStoredText, container.leadStoredText, container.ironStoredText) =
            (held[0], held[1], held[2], held[3], held[4]);
        BuildUi.Divider(card);
        container.protectedResourceText = KindFigures.Row(card, "Total Protected", totalProtectedCaption);
        container.storageText = KindFigures.Row(card, "Storage", storageCaption);
        container.protectionText = KindFigures.Row(card, "Protection", protectionCaption);
        card.SetActive(false);
        return container;
    }

    protected override void OnEnabled() => ShowResourceNames();

    /// <summary>
    /// Returns just the amount label, which the caller keeps in a field of its own; the name and
    /// icon are reached through the lists.
    /// </summary>
    private Label ResourceRow(SceneObject card, CurrencyType currency)
    {
        var row = BuildUi.Row(currency + " Row", card, 64);
        var icon = BuildUi.Picture(row, "Icon", 56, 56);
        var name = BuildUi.Text(row, "Name", ThemeMetrics.BodySize);
        name.Color = ThemeColors.Text;
        BuildUi.Size(name.Owner, -1, 64, 1);
        var amount = BuildUi.Text(row, "Held", ThemeMetrics.BodySize + 4, TextAlignment.MiddleRight);
        (amount.Font, amount.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(amount.Owner, 320, 64);
        resourceNames.Add(name);
        resourceIcons.Add(icon);
        return amount;
    }

    // Names and icons come from the language and the bundles of the session, so they are filled when shown.
    private void ShowResourceNames()
    {
        // Stops at the shorter of the two, so it does nothing while no rows have been added.
        for (var i = 0; i < resourceNames.Count && i < Resources.Length; i++)
        {
            // Fresh locals for each pass, so a sprite that arrives after the loop has moved on
            // still lands on its own row's icon.
            var (name, icon) = (resourceNames[i], resourceIcons[i]);
            name.Text = LanguageContextHelper.GetCurrencyNameFromMold(CurrencyTypeConverter.Get(Resources[i])) ?? string.Empty;
            SpriteResourceManager.GetCurrencySprite(Resources[i], (_, sprite) =>
            {
                // The sprite may arrive after the card is gone, or be null; the icon is then left
                // as it was.
                if (!icon.IsDestroyed && sprite != null)
                    (icon.Sprite, icon.Enabled) = (sprite, true);
            });
        }
    }
}
