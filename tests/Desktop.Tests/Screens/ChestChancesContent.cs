/*
 * Shows the random contents of one chest in a reward chance grid inside a window. CreateTemplate
 * builds the inactive panel and its grid template; Init then reads the chest's mold, sorts its
 * draws into items and currencies, and fills a fresh copy of the grid.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A window around the reward chance grid of one chest: the owner that lays a chest's contents out for
/// the player is not built yet, so the test gives the grid the chest's random contents itself.
/// </summary>
public sealed class ChestChancesContent : KorvathContentPanel
{
    private SoulsItemsContainer? gridTemplate;
    private string header = string.Empty;

    public SoulsItemsContainer? Grid { get; private set; }

    public static ChestChancesContent CreateTemplate()
    {
        var root = UiFactory.Create("Chest Chances", null);
        UiFactory.Stretch(root.RectTransform!);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (20, ChildAlignment.UpperCenter, new LayoutPadding(16, 16, 24, 24));
        (column.ChildForceExpandHeight, column.ChildControlHeight, column.ChildControlWidth) = (false, true, true);
        var content = root.AddComponent<ChestChancesContent>();
        // The grid template sits under a separate inactive holder, so it is not laid out as a
        // child of the column.
        var holder = new SceneObject("Chest Chance Templates", null, isUi: true);
        holder.SetActive(false);
        content.gridTemplate = SoulsItemsContainer.CreateTemplate(holder);
        root.SetActive(false);
        return content;
    }

    /// <summary>
    /// The subtype must name a known ItemMold, and the panel must already be in a window, because
    /// SetHeader uses that window without a null check.
    /// </summary>
    public void Init(string chestSubtype)
    {
        var chest = MoldManager.Get()!.GetMold<ItemMold>(chestSubtype)!;
        header = (LanguageContext.GetServerLanguageEntry(chest.name) ?? string.Empty).ToUpperInvariant();
        var items = new List<Item>();
        var currencies = new List<Currency>();
        // Takes one entry per draw: the first item if there is one, otherwise the first currency.
        // A reward with two items and some coins adds only its first item, and an empty or null
        // draw adds nothing.
        foreach (var draw in chest.contains_random ?? [])
        {
            if (draw?.reward?.items is { Length: > 0 } held)
                items.Add(new Item(held[0]!));
            else if (draw?.reward?.currencies is { Length: > 0 } coins)
                currencies.Add(new Currency(coins[0]!));
        }
        // Makes a new grid on each call and does not remove an earlier one, so call Init once per
        // panel.
        Grid = SceneObject.Instantiate(gridTemplate!, Owner);
        Grid.Owner.SetActive(true);
        Grid.headerText!.Text = LanguageContext.GetScriptLanguageEntry("you_may_receive_colon", null) ?? string.Empty;
        Grid.Init(items, currencies, chest);
        SetHeader();
    }

    /// <summary>
    /// Uses the chest name stored by Init; until then the header is empty.
    /// </summary>
    protected override void SetHeader() => GetKorvathWindow()!.SetHeaderText(header, false);
}
