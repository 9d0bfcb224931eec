/*
 * Runs the search form between the player and whoever performs the scan. OnStarted wires the
 * controls once; a click then hides the info line and raises SpawnSearchResults with the chosen
 * level only, so a listener gets the category from GetCategorySelected. Progress and outcome come
 * back through SetInteractable, UpdateResults, UpdateResultText and HideResults. GetCategoryType
 * and GetDropdownValue translate between dropdown indexes and categories through CategoryOptions,
 * whose order must therefore match the dropdown's entries.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The map search form: what to look for and at which level, the search button, the player's scan
/// range, the number found and a line of help or of "nothing found". It runs no query itself: its
/// owner hears <see cref="SpawnSearchResults"/> and scans.
/// </summary>
public sealed partial class MapSearchComponent : Behaviour
{
    /// <summary>
    /// The level is the level dropdown's index: 0 for any level, otherwise the level itself.
    /// </summary>
    public delegate void SpawnSearchResultsDelegate(int level);

    public const string currentMapSearchRangeA = "current_map_search_range_text_a";
    public const string currentMapSearchRangeB = "current_map_search_range_text_b";
    public const string noSearchResultsText = "map_search_no_search_results_text";
    public const string mapSearchInfoText = "map_search_information_text";
    public const string ScanRangeStat = "scan_range";
    /// <summary>
    /// The index of IronCrater in CategoryOptions, counted from zero after Armies, Foes, Farm and
    /// Forest. It must move along if an option is inserted before it.
    /// </summary>
    private const int IronCraterOption = 4;

    /// <summary>The category options in order, with the location whose map icon each shows.</summary>
    public static readonly (WorldLocationCategoryType Category, string? IconSubtype)[] CategoryOptions =
    [
        (WorldLocationCategoryType.Armies, null),
        (WorldLocationCategoryType.Foes, null),
        (WorldLocationCategoryType.Farm, "crops_1"),
        (WorldLocationCategoryType.Forest, "forests_1"),
        (WorldLocationCategoryType.IronCrater, "iron_vein"),
        (WorldLocationCategoryType.IronVein, "ore_deposits_1"),
        (WorldLocationCategoryType.LeadMine, "lead_mine_1"),
        (WorldLocationCategoryType.StoneQuarry, "stone_quarry_1"),
        (WorldLocationCategoryType.Gloomore, "gloomore_deposit_1_event_5"),
    ];

    public Dropdown? findDropdown;
    public Dropdown? levelDropdown;
    public Button? searchButton;
    public Label? resultsText;
    public SceneObject? resultBox;
    public Label? levelText;
    public Label? infoText;
    public Label? rangeText;
    public SceneObject? infoTextBox;
    public SceneObject? spinner;
    public Transform? loadingCogsParent;
    public SceneObject? loadingCogsTemplate;

    /// <summary>
    /// Keeps OnStarted from adding its listeners twice, which would make one click raise two
    /// searches.
    /// </summary>
    private bool started;

    public event SpawnSearchResultsDelegate? SpawnSearchResults;

    /// <summary>
    /// Maps an index to its category. With nine options, 0 to 8 are valid; -1 or 9 logs a warning
    /// and gives Unknown instead of throwing.
    /// </summary>
    public static WorldLocationCategoryType GetCategoryType(int option)
    {
        if (option >= 0 && option < CategoryOptions.Length)
            return CategoryOptions[option].Category;
        LogUtils.LogWarning("Missing case: " + option);
        return WorldLocationCategoryType.Unknown;
    }

    /// <summary>
    /// The reverse of GetCategoryType. A category that has no option logs a warning and selects the
    /// first entry, Armies.
    /// </summary>
    public static int GetDropdownValue(WorldLocationCategoryType category)
    {
        var option = Array.FindIndex(CategoryOptions, o => o.Category == category);
        if (option >= 0)
            return option;
        LogUtils.LogWarning("Missing case: " + category);
        return 0;
    }

    /// <summary>The category options' look; each option whose location is known gets that location's map icon when it arrives.</summary>
    public void SetTemplate(RectTransform? template, Label? itemText, Image? itemImage)
    {
        if (findDropdown == null)
            return;
        // A null template leaves the dropdown's current one in place.
        findDropdown.Template = template ?? findDropdown.Template;
        var store = MoldManager.Get();
        // Stops at the shorter of the two lists, so a dropdown with fewer entries is not read past
        // its end.
        for (var i = 0; i < CategoryOptions.Length && i < findDropdown.Options.Count; i++)
        {
            // Armies and Foes carry no subtype and so get no icon; an option whose mold is not
            // found is skipped as well.
            if (CategoryOptions[i].IconSubtype is not { } subtype || store?.GetMold<LocationMold>(subtype) is not { } mold)
                continue;
            // Locals for the callback below: the loop variable is shared by all passes and would
            // have moved on if the sprite came later, while this option stays the one that asked.
            var option = findDropdown.Options[i];
            var dropdown = findDropdown;
            ResourceManager.SpriteResourceManager.GetLocationSprite(mold, (_, sprite) =>
            {
                option.Image = sprite;
                // The caption may be showing the very option whose icon has just arrived, so it is
                // redrawn, unless the dropdown has been destroyed meanwhile.
                if (!dropdown.IsDestroyed) dropdown.RefreshCaption();
            });
        }
    }

    public void SetLevelTemplate(RectTransform? template, Label? itemText)
    {
        if (levelDropdown != null)
            levelDropdown.Template = template ?? levelDropdown.Template;
    }

    /// <summary>
    /// Without a dropdown this reads as option 0, Armies.
    /// </summary>
    public WorldLocationCategoryType GetCategorySelected() => GetCategoryType(findDropdown?.Value ?? 0);

    /// <summary>
    /// The level is used directly as a dropdown index. It is written after the category, so it has
    /// the last word if the category change makes OnCategoryChanged set a level.
    /// </summary>
    public void SetCategoryType(WorldLocationCategoryType category, int level)
    {
        findDropdown?.Value = GetDropdownValue(category);
        levelDropdown?.Value = level;
    }

    public void OnTutorialSearchStart() => ShowInfo(false);

    /// <summary>
    /// Shows the box for a count of 0 too; the "nothing found" line is a separate call,
    /// UpdateResultText.
    /// </summary>
    public void UpdateResults(int n)
    {
        resultBox?.SetActive(true);
        resultsText?.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Uses the same label as the help line, so the help text from OnStarted is replaced.
    /// </summary>
    public void UpdateResultText()
    {
        infoText?.Text = LanguageTexts.Script(noSearchResultsText);
        ShowInfo(true);
    }

    /// <summary>Whether the player can choose and search; off while a scan runs.</summary>
    public void SetInteractable(bool interactable)
    {
        findDropdown?.Interactable = interactable;
        levelDropdown?.Interactable = interactable;
        if (searchButton != null)
        {
            // The flag stops the clicks and the button type changes the look; both are set so that
            // they agree.
            searchButton.Interactable = interactable;
            ButtonUtils.ChangeButtonType(interactable ? ButtonType.Default : ButtonType.Disabled, searchButton);
        }
    }

    public void HideResults()
    {
        resultBox?.SetActive(false);
        ShowInfo(false);
    }

    protected override void OnStarted()
    {
        if (started)
            return;
        started = true;
        resultBox?.SetActive(false);
        resultsText?.Text = "0";
        infoText?.Text = LanguageTexts.Script(mapSearchInfoText);
        searchButton?.OnClick.AddListener(OnSearchClick);
        findDropdown?.OnValueChanged.AddListener(OnCategoryChanged);
        levelDropdown?.OnValueChanged.AddListener(_ => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary)));
        WriteRange();
        // Extra cogs are made only when a template for them is assigned; CreateTemplate assigns
        // none and supplies its own spinner.
        if (loadingCogsTemplate != null && loadingCogsParent != null)
            SceneObject.Instantiate(loadingCogsTemplate, loadingCogsParent.Owner).SetActive(true);
    }

    private void WriteRange()
    {
        // The cast drops any fraction, so 12.9 is shown as 12; without a current player the range
        // reads 0.
        var range = (int)(Player.GetCurrentPlayer()?.GetStatValue(ScanRangeStat, 0) ?? 0);
        rangeText?.Text = LanguageTexts.Script(currentMapSearchRangeA) + range + LanguageTexts.Script(currentMapSearchRangeB);
    }

    // The crater has one level only: its level choice goes away.
    private void OnCategoryChanged(int option)
    {
        var single = option == IronCraterOption;
        // The hidden dropdown is still read by OnSearchClick, so it is set to 1 first; otherwise a
        // level 5 left from another category would be sent for the crater.
        if (single)
            levelDropdown?.Value = 1;
        levelDropdown?.Owner.SetActive(!single);
        levelText?.Owner.SetActive(!single);
        // The crater raises no click event here; the level dropdown's own listener raises the same
        // one when its value changes.
        if (!single)
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private void OnSearchClick()
    {
        // Hidden before the event is raised, so a "nothing found" line that a listener shows
        // during the call is not hidden again afterwards.
        ShowInfo(false);
        SpawnSearchResults?.Invoke(levelDropdown?.Value ?? 0);
    }

    private void ShowInfo(bool shown)
    {
        infoTextBox?.SetActive(shown);
        infoText?.Owner.SetActive(shown);
    }
}
