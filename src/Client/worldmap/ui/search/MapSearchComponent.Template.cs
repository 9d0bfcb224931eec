/*
 * Builds the search form's widgets in code and holds the text keys they use. CreateTemplate puts
 * the component on a card and assigns the fields that the rest of the class reads; Choice makes
 * each captioned dropdown, and LevelOptions lists the entries of the level one. The order of the
 * options matters, since the form works with dropdown indexes. Button and dropdown listeners are
 * not added here but in OnStarted.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class MapSearchComponent
{
    public const string FindLabelKey = "map_search_find_label";
    public const string LevelLabelKey = "map_search_level_label";
    public const string SearchButtonKey = "map_search_search_button";
    public const string FoundLabelKey = "map_search_found_label";
    public const string AnyLevelKey = "map_search_any_level";
    /// <summary>
    /// With the any-level entry in front, the level dropdown has 9 entries, at indexes 0 to 8.
    /// </summary>
    public const int HighestLevel = 8;

    /// <summary>The option names of <see cref="CategoryOptions"/>, in order.</summary>
    public static readonly string[] CategoryKeys =
    [
        "map_search_category_armies", "map_search_category_foes", "map_search_category_farm", "map_search_category_forest",
        "map_search_category_iron_crater", "map_search_category_iron_vein", "map_search_category_lead_mine",
        "map_search_category_stone_quarry", "map_search_category_gloomore",
    ];

    /// <summary>
    /// The form as a card: what to find and at which level side by side, the search button with the
    /// spinner beside it, then the scan range, the number found and the help line.
    /// </summary>
    public static MapSearchComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Map Search", holder);
        var form = card.AddComponent<MapSearchComponent>();
        // The find dropdown takes its names from CategoryKeys, while the chosen index is looked up
        // in CategoryOptions, so the two lists must keep the same order and length: index 4 is the
        // iron crater in both.
        var choices = BuildUi.Row("Choices", card, 140, 24);
        (var find, form.findDropdown) = Choice(choices, "Find", 560, CategoryKeys.Select(LanguageTexts.Script).ToArray());
        find.Text = LanguageTexts.Script(FindLabelKey);
        (form.levelText, form.levelDropdown) = Choice(choices, "Level", 300, LevelOptions());
        // This caption is kept in a field, unlike the find caption, because OnCategoryChanged
        // hides it together with the level dropdown.
        form.levelText.Text = LanguageTexts.Script(LevelLabelKey);
        form.findDropdown.Owner.AddComponent<DropDownClicked>();
        form.levelDropdown.Owner.AddComponent<DropDownClicked>();

        var action = BuildUi.Row("Action", card, 100, 24, ChildAlignment.MiddleCenter);
        var search = BuildUi.Button(action, "Search", ButtonSkins.Primary, 420, 96);
        form.searchButton = search.Button;
        search.SetText(LanguageTexts.Script(SearchButtonKey));
        var spinner = BuildUi.Picture(action, "Spinner", 72, 72);
        (spinner.Sprite, spinner.Color, spinner.Enabled) = (WidgetSprites.Spinner, ThemeColors.GoldLight, true);
        spinner.Owner.AddComponent<Spinner>();
        form.spinner = spinner.Owner;
        // Cogs that OnStarted may instantiate hang under the spinner, so they appear and vanish
        // with it.
        form.loadingCogsParent = spinner.Owner.Transform;
        // The picture itself is enabled and only the object is off, so activating form.spinner is
        // enough to show it.
        spinner.Owner.SetActive(false);

        // Left without text here; WriteRange fills it when the form starts.
        form.rangeText = BuildUi.Text(card, "Scan Range", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        form.rangeText.Color = ThemeColors.TextMuted;
        BuildUi.Size(form.rangeText.Owner, -1, 44);

        var found = BuildUi.Row("Result Box", card, 56, 12, ChildAlignment.MiddleCenter);
        var foundLabel = BuildUi.Text(found, "Found", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (foundLabel.Text, foundLabel.Color) = (LanguageTexts.Script(FoundLabelKey), ThemeColors.Text);
        form.resultsText = BuildUi.Text(found, "Count", ThemeMetrics.BodySize + 4, TextAlignment.MiddleLeft);
        (form.resultsText.Font, form.resultsText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        // The whole row is the result box, so hiding it takes the caption and the number away
        // together.
        form.resultBox = found;

        var info = BuildUi.Card("Info Box", card, PanelStyle.Parchment);
        // The info label is a child of this card; ShowInfo switches both.
        form.infoTextBox = info;
        form.infoText = BuildUi.Text(info, "Info", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        form.infoText.Color = ThemeColors.TextDark;
        return form;
    }

    /// <summary>
    /// Index and level are the same number: 0 is any level and 3 is the entry for level 3.
    /// SetCategoryType and OnSearchClick rely on this and convert nothing. LevelLine gives the
    /// entries the same wording as the result rows.
    /// </summary>
    private static string[] LevelOptions() =>
        [LanguageTexts.Script(AnyLevelKey), .. Enumerable.Range(1, HighestLevel).Select(MapSearchResultsComponent.LevelLine)];

    /// <summary>
    /// Builds a caption over a dropdown in a column of the given width. The caption comes back
    /// without text for the caller to fill. Caption and dropdown take 40 and 88 of the column's 140
    /// height, so a taller one needs a taller column and Choices row.
    /// </summary>
    private static (Label Caption, Dropdown Dropdown) Choice(SceneObject row, string name, float width, string[] options)
    {
        var column = BuildUi.Column(name, row, 8);
        BuildUi.Size(column, width, 140);
        var caption = BuildUi.Text(column, "Caption", ThemeMetrics.SmallSize);
        (caption.Color, caption.Font) = (ThemeColors.GoldLight, ThemeFonts.Body.Bold);
        BuildUi.Size(caption.Owner, -1, 40);
        var dropdown = UiFactory.Dropdown(column, options);
        BuildUi.Size(dropdown.Owner, width, 88);
        return (caption, dropdown);
    }
}
