/*
 * Shows a fixed list of ten cities with their captured state, and a separate page of text about
 * encampments. Load takes the capturable set from the controller when it is ready, or else
 * subscribes to the landmark event and requests the set. Both ways end in SetupCapturables, which
 * rebuilds one EmpireCityComponent row per city from that set and the city's mold. Sprites arrive
 * through callbacks that check the target image still exists. The static CreateTemplate methods
 * build the object trees and fill the fields that the instance methods read.
 */
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientFramework.Log;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>The ten empire cities, each marked as captured or not.</summary>
public sealed class EmpireCitiesPanel : KorvathContentPanel, IContentLoader
{
    public const string Header = "empire_cities_panel_header";

    /// <summary>
    /// Each subtype is used both to match capturables and to look up the city's mold and mark. The
    /// array's order is the order of the rows.
    /// </summary>
    public static readonly string[] empireCities =
    [
        "castrelle", "enemy_city_drovna", "enemy_city_saltwick", "enemy_city_grisport", "enemy_city_kessrand",
        "enemy_city_ravensholt", "enemy_city_ebenvald", "enemy_city_tornwick", "enemy_city_selmbach", "enemy_city_lindhaven",
    ];

    public EmpireCityComponent? listElementTemplate;
    public Transform? listTransform;
    public Image? factionImagePlaceholder;
    public List<Capturable>? capturables;
    /// <summary>
    /// Row objects made by the last SetupCapturables, kept so that the next call can clear them
    /// before it builds new ones.
    /// </summary>
    public readonly List<SceneObject> listElements = [];

    /// <summary>
    /// Held only while the capturable event is awaited, and set to null once invoked, so one Load
    /// is not completed twice.
    /// </summary>
    private LoadCompleteEvent? completeEvent;
    /// <summary>
    /// Tells whether OnLandmarkEvent is attached, so a repeated Load does not attach it twice and
    /// Unsubscribe detaches it once.
    /// </summary>
    private bool subscribed;

    public override IContentLoader? GetContentLoader() => this;

    protected override void SetHeader() => SetScriptHeader(Header, false);

    /// <summary>
    /// Loading is required even when capturables is already filled; Load then decides between the
    /// controller's ready set and a new request.
    /// </summary>
    public bool RequiresLoading() => true;

    public void Load(LoadCompleteEvent complete)
    {
        var controller = CapturableController.Get();
        if (controller != null && controller.IsLoaded())
        {
            complete(this);
            SetupCapturables(controller.GetCapturables());
            return;
        }
        completeEvent = complete;
        // The handler is attached before the request goes out, so an answer raised during the
        // request call itself is still caught.
        if (!subscribed)
        {
            subscribed = true;
            PlayerEvents.HandlePlayerEvents(bus => bus.LandmarkEvent += OnLandmarkEvent);
        }
        controller?.RequestCapturables();
    }

    public SceneObject? InstantiateLoadingPanel() =>
        Windows.Instance?.contentLoadingPanelTemplate is { } template ? SceneObject.Instantiate(template) : null;

    /// <summary>
    /// Other landmark events leave the subscription in place; only the received set ends the wait.
    /// Arguments of another class yield a null list, which SetupCapturables accepts.
    /// </summary>
    private void OnLandmarkEvent(object? sender, LandmarkEventArgs args)
    {
        if (IsDestroyed || args.eventType != LandmarkEventType.CapturablesReceived)
            return;
        Unsubscribe();
        completeEvent?.Invoke(this);
        completeEvent = null;
        SetupCapturables((args as LandmarkCapturablesEventArgs)?.capturables);
    }

    /// <summary>
    /// Safe to call repeatedly, since the old rows are cleared first. A null list still produces
    /// all ten rows, each marked as not captured.
    /// </summary>
    public void SetupCapturables(List<Capturable>? list)
    {
        capturables = list;
        EngineUtils.ClearSceneObjectList(listElements);
        if (listElementTemplate != null)
        {
            foreach (var subtype in empireCities)
            {
                // Without a listTransform the rows are placed directly under the panel's own
                // object.
                var row = SceneObject.Instantiate(listElementTemplate, (listTransform ?? Transform).Owner);
                row.Owner.Name = "City " + subtype;
                row.Owner.SetActive(true);
                // Comparing with true turns the null result of a missing list into false. If the
                // list matches only "castrelle", the first row is captured and the other nine are
                // not.
                row.Init(list?.Exists(c => c.IsSubtype(subtype)) == true, MoldManager.Get()?.GetMold<LocationMold>(subtype), subtype);
                listElements.Add(row.Owner);
            }
        }
        SpriteResourceManager.GetFactionSpriteSmall(FactionType.RovuzUndivided, SetFaction, static (_, _) => { });
    }

    /// <summary>
    /// The sprite may come after the image is gone, so a destroyed image is skipped. The image is
    /// enabled together with its sprite, so it does not show empty.
    /// </summary>
    private void SetFaction(string name, Sprite sprite)
    {
        if (factionImagePlaceholder is { IsDestroyed: false } image)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    private void Unsubscribe()
    {
        if (!subscribed)
            return;
        subscribed = false;
        PlayerEvents.HandlePlayerEvents(bus => bus.LandmarkEvent -= OnLandmarkEvent);
    }

    /// <summary>
    /// Without this the event bus would go on holding, and calling, a destroyed panel.
    /// </summary>
    protected override void OnDestroyed() => Unsubscribe();

    public static EmpireCitiesPanel CreateTemplate(SceneObject holder)
    {
        var (root, _, content, templates) = ScrolledColumn.Create(holder, "Empire Cities Panel", 14, new LayoutPadding(8, 8, 8, 40));
        var panel = root.AddComponent<EmpireCitiesPanel>();
        var top = BuildUi.Row("Faction", content, 140, 0, ChildAlignment.MiddleCenter);
        panel.factionImagePlaceholder = BuildUi.Picture(top, "Faction Image", 128, 128);
        var list = BuildUi.Column("Cities", content, 14);
        panel.listTransform = list.Transform;
        panel.listElementTemplate = EmpireCityComponent.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}

/// <summary>One empire city: its mark and name, and whether it is captured.</summary>
public sealed class EmpireCityComponent : Behaviour
{
    public const string CapturedKey = "empire_city_captured_text";
    public const string NotCapturedKey = "empire_city_not_captured_text";

    public Image? icon;
    public Label? nameLabel;
    public Label? stateLabel;
    public SurfaceImage? face;
    public Label? coordinates;
    public Button? zoomButton;

    public bool Captured { get; private set; }

    /// <summary>The city's first valid tile, where the zoom button leads; none for a mold without one.</summary>
    public TileMold? Tile { get; private set; }

    /// <summary>To the city's tile on the map, switching to the map first when it is not shown.</summary>
    public void OnGoToClick()
    {
        // A city without a tile has nowhere to go, so the click does nothing.
        if (Tile is { } tile)
            MapTileJump.Go(tile.x, tile.y, onlyOnWorldMap: false);
    }

    /// <summary>
    /// Fills the row from the captured flag and the mold. A null mold leaves Tile null, which logs
    /// a warning and hides both the coordinates and the zoom button's parent.
    /// </summary>
    public void Init(bool captured, LocationMold? mold, string subtype)
    {
        Captured = captured;
        if (nameLabel != null)
            nameLabel.Text = LanguageTexts.ServerUpper(mold?.name);
        if (stateLabel != null)
            (stateLabel.Text, stateLabel.Color) = (LanguageTexts.Script(captured ? CapturedKey : NotCapturedKey), captured ? ThemeColors.Success : ThemeColors.TextMuted);
        // A city not captured has its row background faded to 60% opacity.
        if (face != null)
            face.Color = captured ? Color.White : Color.White.WithAlpha(0.6f);
        if (icon != null && LandmarkUtils.GetLandmarkSpriteName(subtype) is { } sprite)
            SpriteResourceUtils.SetLandmarkBundleImage(sprite, icon, true);
        // Null entries are skipped: for a list of null, then (12, 34), the tile is (12, 34). A
        // missing list, or one with only nulls, gives null.
        Tile = mold?.valid_tiles?.FirstOrDefault(tile => tile != null);
        if (Tile == null)
            LogUtils.LogWarning("EmpireCityComponent is trying to process a location that is not an empire city!");
        if (coordinates != null)
        {
            coordinates.Text = Tile == null ? string.Empty : LanguageTexts.Number(Tile.x) + ", " + LanguageTexts.Number(Tile.y);
            coordinates.Owner.SetActive(Tile != null);
        }
        // The button's parent object is what gets switched, so anything else under that parent
        // appears and disappears with it.
        zoomButton?.Owner.Parent?.SetActive(Tile != null);
    }

    protected override void OnCreated() => zoomButton?.OnClick.AddListener(OnGoToClick);

    public static EmpireCityComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Empire City", holder, 120, 20);
        var face = row.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced);
        // Replaces the row's default padding. With 10 above and 10 below, the 120 high row leaves
        // 100 for contents that are 96 high.
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 10, 10);
        var city = row.AddComponent<EmpireCityComponent>();
        city.face = face;
        city.icon = BuildUi.Picture(row, "Icon", 96, 96);
        city.nameLabel = BuildUi.Heading(row, "Name");
        BuildUi.Size(city.nameLabel.Owner, -1, 96, 1);
        var state = BuildUi.Column("State Column", row, 0);
        // The column's height of 96 is shared exactly by the state label and the zoom button, 48
        // each, with no spacing between them.
        BuildUi.Size(state, 220, 96);
        city.stateLabel = BuildUi.Text(state, "State", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        BuildUi.Size(city.stateLabel.Owner, 220, 48);
        var zoom = BuildUi.Button(state, "Zoom", ButtonSkins.Secondary, 220, 48);
        city.zoomButton = zoom.Button;
        // The zoom button's own caption doubles as the coordinates label, so Init writes the
        // tile's position onto the button. The cast requires that caption to be a Label.
        city.coordinates = (Label)zoom.label!;
        (city.coordinates.Owner.Name, city.coordinates.Color) = ("Coordinates", ThemeColors.GoldLight);
        return city;
    }
}

/// <summary>What encampments are: a fixed page.</summary>
public sealed class EncampmentInfoPanel : KorvathContentPanel
{
    public const string encampmentHeader = "encampment_info_header";

    public const string IconSprite = "stat_outpost_maximum";

    /// <summary>
    /// Language keys in page order; CreateTemplate also uses each one as the name of its text
    /// object.
    /// </summary>
    public static readonly string[] Paragraphs = ["encampment_info_build_text", "encampment_info_troops_text", "encampment_info_limit_text"];

    public Image? icon;

    protected override void OnEnabled()
    {
        // The sprite is requested anew at each enabling, and not at all while there is no sprite
        // manager.
        if (icon != null && SpriteResourceManager.Instance != null)
            SpriteResourceManager.GetIconSprite(IconSprite, SetIcon, static (_, _) => { });
    }

    private void SetIcon(string name, Sprite sprite)
    {
        if (icon is { IsDestroyed: false } image)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    protected override void SetHeader()
    {
        // Upper-casing uses the invariant culture, so the result does not depend on the device's
        // regional settings, such as the Turkish dotted i.
        var text = LanguageTexts.Script(encampmentHeader);
        GetKorvathWindow()?.SetHeaderText(text.Length > 0 ? text.ToUpperInvariant() : text, true);
    }

    public static EncampmentInfoPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Encampment Info Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var page = BuildUi.Card("Page", root, PanelStyle.Parchment);
        UiFactory.Stretch(page.RectTransform!, 8);
        var mark = BuildUi.Row("Mark", page, 140, 0, ChildAlignment.MiddleCenter);
        var icon = BuildUi.Picture(mark, "Icon", 128, 128);
        foreach (var paragraph in Paragraphs)
            LandmarkMapTemplate.Translated(BuildUi.Text(page, paragraph, ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true), paragraph).Color = ThemeColors.TextDark;
        var panel = root.AddComponent<EncampmentInfoPanel>();
        panel.icon = icon;
        root.SetActive(false);
        return panel;
    }
}
