/*
 * Lists the player's cities as rows cloned from a hidden template and hands the chosen one to the
 * defender confirm window. Init stores the carrier, binds the button and rebuilds the rows; their
 * toggles share one group. No selection is stored: a click on the button looks for the row whose
 * toggle is on. Each row fills its own name and icon, and the icon may arrive later through a
 * callback.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Utils;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The city a warlord goes to defend, one row per city of the player, the home city chosen first.</summary>
public sealed class WarlordCitySelectPanel : KorvathContentPanel
{
    public const string SelectCity = "select_city_text";
    public const string SelectKey = "warlord_city_select_button";

    public FlexibleUIButton? selectButton;
    public CitySelectElement? cityElementTemplate;
    public Transform? content;
    public ToggleGroup? toggleGroup;
    /// <summary>
    /// Null until the first PopulateCityElements; GetSelectedElement takes null as nothing chosen.
    /// </summary>
    public List<CitySelectElement>? cityElements;
    public Carrier? carrier;

    protected override void SetHeader() => SetScriptHeader(SelectCity, false);

    public void Init(Carrier carrier)
    {
        this.carrier = carrier;
        DefenderRequests.Bind(selectButton, OnSelectClick);
        PopulateCityElements();
    }

    /// <summary>
    /// Throws away the old rows and clones new ones, so it can run again whenever the cities
    /// change.
    /// </summary>
    public void PopulateCityElements()
    {
        cityElements ??= [];
        foreach (var row in cityElements)
        {
            // The toggle leaves the shared group first, so the group no longer counts a row that
            // is about to be removed.
            if (row.toggle != null)
                row.toggle.Group = null;
            EngineUtils.RemoveNow(row.Owner);
        }
        // Cleared before the early return below, so that without a player the list is empty and
        // holds no removed rows.
        cityElements.Clear();
        if (cityElementTemplate == null || content == null || Player.GetCurrentPlayer() is not { } player)
            return;
        // When there is no home, no city matches it and this loop switches no row on.
        var home = Player.GetCurrentHome();
        foreach (var city in player.GetCities())
        {
            var row = SceneObject.Instantiate(cityElementTemplate, content.Owner);
            row.Owner.Name = "City " + city.GetUniqueId();
            // The callback is empty because the choice is read from the toggles at the click.
            row.Init(city, _ => { });
            if (row.toggle != null)
            {
                // Set silently, since Init has already attached OnToggle, and before joining the
                // group, so each row brings a settled state. With three cities and the home
                // second, the values are false, true, false.
                row.toggle.SetIsOnWithoutNotify(ReferenceEquals(city, home));
                row.toggle.Group = toggleGroup;
            }
            // The template is inactive and so is its clone; the row is shown once it is filled.
            row.Owner.SetActive(true);
            cityElements.Add(row);
        }
    }

    public CitySelectElement? GetSelectedElement() => cityElements?.Find(row => row.toggle?.IsOn == true);

    public void OnSelectClick()
    {
        if (carrier == null || GetSelectedElement()?.GetCity() is not { } city || Windows.Instance is not { } windows)
            return;
        var confirm = windows.GetWarlordDefenderConfirmWindow();
        // The 2 makes the confirm panel step back twice on success, closing this chooser as well
        // as itself.
        confirm.contentPanel.Init(city, carrier, 2);
        ActivityManager.Show(confirm.window, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public static WarlordCitySelectPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Warlord City Select Panel", holder);
        var panel = root.AddComponent<WarlordCitySelectPanel>();
        var (_, column) = ScrollContent.Create(root, 16);
        if (column.Owner.GetComponent<VerticalLayoutGroup>() is { } layout)
            layout.Padding = new LayoutPadding(24, 36, 24, 180);
        panel.content = column;
        panel.toggleGroup = column.Owner.AddComponent<ToggleGroup>();
        var foot = BuildUi.FootBar("Foot", root, 150, new LayoutPadding(24, 24, 20, 20), 0, ChildAlignment.MiddleCenter);
        panel.selectButton = ScriptCaption.Attach(BuildUi.Button(foot, "Select", ButtonSkins.Primary, 420, 110), SelectKey);
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        panel.cityElementTemplate = CitySelectElement.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}

/// <summary>One city of the chooser: its map icon, name and choice.</summary>
public sealed class CitySelectElement : Behaviour
{
    public Image? icon;
    public Label? originNameText;
    public Toggle? toggle;
    public City? city;
    public Action<CitySelectElement>? onSelected;

    public void Init(City city, Action<CitySelectElement>? callback)
    {
        (this.city, onSelected) = (city, callback);
        // The map icon needs the world map's resources and an icon for this city; if either is
        // missing the branch below asks for a structure sprite.
        if (icon != null && ResourceManager.WorldMapResourceManager.Instance?.GetBaseIcon(city) is { } sprite)
            (icon.Sprite, icon.Enabled) = (sprite, true);
        else if (icon != null)
        {
            // Before the map's art is loaded the city's own structure stands for it.
            var shown = icon;
            // The answer may come after PopulateCityElements has removed this row, so the callback
            // checks that both row and image still exist.
            ResourceManager.SpriteResourceManager.GetStructureSprite(WarlordChangeDefenderBaseElement.IconOf(city), (_, structure) =>
            {
                if (!IsDestroyed && !shown.IsDestroyed)
                    (shown.Sprite, shown.Enabled) = (structure, true);
            });
        }
        if (originNameText != null)
            originNameText.Text = city.GetDisplayName();
        // Removing first keeps a single listener when Init runs again on the same row.
        toggle?.OnValueChanged.RemoveListener(OnToggle);
        toggle?.OnValueChanged.AddListener(OnToggle);
    }

    /// <summary>
    /// Moving the choice from one row to another changes two toggles; the row switched off stays
    /// silent and the one switched on reports itself.
    /// </summary>
    private void OnToggle(bool on)
    {
        if (on)
            onSelected?.Invoke(this);
    }

    public City? GetCity() => city;

    public static CitySelectElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("City Select Element", holder, PanelStyle.Row);
        var row = BuildUi.Row("Row", card, 96, 20);
        var element = card.AddComponent<CitySelectElement>();
        element.icon = BuildUi.Badge(row, "Icon", 88, ThemeColors.PanelRaised, BadgeShape.Square);
        element.originNameText = BuildUi.Text(row, "Origin Name", ThemeMetrics.BodySize + 2);
        BuildUi.Size(element.originNameText.Owner, -1, 96, 1);
        element.toggle = UiFactory.Toggle(row, string.Empty);
        BuildUi.Size(element.toggle.Owner, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        card.SetActive(false);
        return element;
    }
}
