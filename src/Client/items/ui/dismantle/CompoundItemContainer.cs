using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The groups of a chest's contents that come together, one row of items each with the group's chance.</summary>
public sealed class CompoundItemContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public CompoundItemElement? elementTemplate;

    private readonly List<CompoundItemElement> sceneObjects = [];

    public IReadOnlyList<CompoundItemElement> Elements => sceneObjects;

    public void Init(List<ItemMold> group, ItemMold chest)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(chest);
        if (elementTemplate == null)
            return;
        var element = SceneObject.Instantiate(elementTemplate, Owner);
        element.Owner.SetActive(true);
        element.Init(group, chest);
        sceneObjects.Add(element);
    }

    /// <summary>A column the chest contents list fills group by group.</summary>
    public static CompoundItemContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Compound Items", holder, 16);
        var container = column.AddComponent<CompoundItemContainer>();
        container.elementTemplate = CompoundItemElement.CreateTemplate(holder);
        column.SetActive(false);
        return container;
    }
}

/// <summary>One group: its items side by side and, at the right, the chance of getting them all.</summary>
public sealed class CompoundItemElement : Behaviour
{
    /// <summary>Set in the template.</summary>
    public SoulsComponent? rowTemplate;
    public Transform? rowParent;
    public Label? percentageText;

    private List<ItemMold> items = [];

    public IReadOnlyList<ItemMold> Items => items;

    public string Percentage => percentageText?.Text ?? string.Empty;

    public void Init(List<ItemMold> group, ItemMold chest)
    {
        items = group;
        Item? first = null;
        foreach (var mold in group)
        {
            if ((Item?)mold is not { } item || rowTemplate == null)
                continue;
            first ??= item;
            var row = SceneObject.Instantiate(rowTemplate, rowParent?.Owner ?? Owner);
            row.Owner.SetActive(true);
            row.percent?.Owner.SetActive(false);
            row.Init(item);
        }
        if (percentageText != null)
            percentageText.Text = FormatChance(first == null ? 0 : GetChance(first, chest));
    }

    /// <summary>The chance of the first random content whose first item has the item's name and quantity; 0 for none.</summary>
    public static double GetChance(Item item, ItemMold chest) => SoulsComponent.GetChance(item, chest);

    /// <summary>A chance of 0.125 reads "12.5%": up to two decimals.</summary>
    public static string FormatChance(double chance) => string.Format(CultureInfo.InvariantCulture, "{0:0.##\\%}", chance * 100);

    public static CompoundItemElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Row("Compound Item Element", holder, SoulsItemsContainer.EntryHeight + 32, 16);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.DropShadow) = (ThemeSprites.PanelRaised, Engine.Rendering.ImageMode.Sliced, false);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(16, 24, 16, 16);
        var element = card.AddComponent<CompoundItemElement>();
        var rows = BuildUi.Row("Items", card, SoulsItemsContainer.EntryHeight, 12);
        BuildUi.Size(rows, -1, SoulsItemsContainer.EntryHeight, 1);
        element.rowParent = rows.Transform;
        element.rowTemplate = SoulsItemsContainer.Entry(holder);
        element.percentageText = BuildUi.Text(card, "Percentage", ThemeMetrics.BodySize + 4, TextAlignment.MiddleRight);
        (element.percentageText.Font, element.percentageText.Color) = (ThemeFonts.Body.Bold, ThemeColors.Success);
        BuildUi.Size(element.percentageText.Owner, 180, SoulsItemsContainer.EntryHeight);
        card.SetActive(false);
        return element;
    }
}
