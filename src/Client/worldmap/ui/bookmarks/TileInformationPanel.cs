/*
 * Fills a card with label and value rows for one selected map tile. SetSelection is the entry: it
 * hooks up the bookmark button once, clones the rows it needs from a hidden template and rewrites
 * their values on later calls. The coordinates, blocked and ownership rows stay once made, while
 * the description row lives only as long as the selected tile holds a guarded location.
 * CreateTemplate sets the template and the container that Row depends on; without them no rows
 * appear and the value assignments are skipped.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>One label and value line of the tile information.</summary>
public sealed class TileTextRow : Behaviour
{
    public Label? label;
    public Label? value;

    public static TileTextRow CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Tile Text Row", holder, 52, 16);
        var line = row.AddComponent<TileTextRow>();
        line.label = BuildUi.Text(row, "Label", ThemeMetrics.SmallSize);
        (line.label.Color, line.label.Font) = (ThemeColors.GoldLight, ThemeFonts.Body.Bold);
        BuildUi.Size(line.label.Owner, 300, 52);
        line.value = BuildUi.Text(row, "Value", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        line.value.Color = ThemeColors.Text;
        BuildUi.Size(line.value.Owner, -1, 52, 1);
        return line;
    }
}

/// <summary>What is known about one selected tile: its coordinates, whether it is blocked, whose territory it is, and what army or monster stands on it.</summary>
public sealed class TileInformationPanel : Behaviour
{
    public const string worldCoordinatesLabel = "world_selection_coordinates_label";
    public const string blockingLabel = "world_selection_blocking_label";
    public const string ownerShipLabel = "world_selection_ownership_label";
    public const string infoLabel = "world_selection_info_label";
    public const string friendlyText = "world_selection_friendly_text";
    public const string enemyText = "world_selection_enemy_text";
    public const string neutralText = "world_selection_neutral_text";
    public const string YesKey = "yes_text";
    public const string NoKey = "no_text";
    public const string ComingSoonTitleKey = "coming_soon_title_text";
    public const string ComingSoonTextKey = "coming_soon_info_text";

    public Transform? textContainerTransform;
    public TileTextRow? template;
    public Image? tileImage;
    public Button? bookmarkButton;
    public TileTextRow? coordinates;
    public TileTextRow? blocked;
    public TileTextRow? ownership;
    public TileTextRow? description;

    private bool wired;

    /// <summary>
    /// Can be called again for each new tile: existing rows are reused and only their values
    /// change.
    /// </summary>
    public void SetSelection(RealmVector selectedTile, long realmUid)
    {
        Wire();
        // Rows are cloned into the same container in this order, on the first call that finds them
        // missing. Row may return null, and the next call then tries again.
        coordinates ??= Row(worldCoordinatesLabel);
        blocked ??= Row(blockingLabel);
        ownership ??= Row(ownerShipLabel);
        var (x, y) = (selectedTile.x, selectedTile.y);
        // With a null row or value label the whole assignment is skipped, and the right-hand side
        // is not evaluated either.
        coordinates?.value?.Text = "[" + x + ", " + y + "]";
        blocked?.value?.Text = LanguageTexts.Script(IsBlocked(x, y) ? YesKey : NoKey);
        ownership?.value?.Text = GetOwnerShip(selectedTile, realmUid);
        if (GuardedLocation(x, y, realmUid) is { } location)
        {
            description ??= Row(infoLabel);
            // The description table answers with the text itself.
            description?.value?.Text = location.Subtype is { } subtype ? LocationDescriptions.Instance.GetDescription(subtype) ?? string.Empty : string.Empty;
        }
        else if (description != null)
        {
            // The field must be cleared along with the destroyed row, or the next guarded tile
            // would write into the dead row instead of cloning a new one.
            SceneObject.Destroy(description.Owner);
            description = null;
        }
    }

    /// <summary>
    /// Neutral covers three cases: no realm controller, no territory at the tile, and a territory
    /// that no alliance holds. Only a held territory is split into friendly and enemy.
    /// </summary>
    public string GetOwnerShip(RealmVector selectedTile, long realmUid)
    {
        var territory = RealmController.Get()?.GetRealmCache(realmUid).GetTerritoryFromTile(selectedTile.x, selectedTile.y);
        if (territory == null || !territory.HasAlliance())
            return LanguageTexts.Script(neutralText);
        return LanguageTexts.Script(territory.IsFriendlyTerritory() ? friendlyText : enemyText);
    }

    public void OnBookmarkClick() => Windows.ThrowNotImplemented();

    /// <summary>The panel as a card: the row stack and, at its foot, the bookmark button.</summary>
    public static TileInformationPanel CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Tile Information", holder);
        var panel = card.AddComponent<TileInformationPanel>();
        var rows = BuildUi.Column("Rows", card, 6);
        panel.textContainerTransform = rows.Transform;
        var templates = UiFactory.Create("Templates", card);
        // The template sits under an inactive holder so it is never drawn itself; Row clones it
        // into the visible column and switches the clone on.
        templates.SetActive(false);
        BuildUi.Size(templates, 0, 0);
        panel.template = TileTextRow.CreateTemplate(templates);
        panel.tileImage = BuildUi.Picture(card, "Tile Image", 0, 0);
        panel.bookmarkButton = BookmarkComponent.RowButton(card, "Bookmark", BookmarkComponent.BookmarkKey, ButtonSkins.Secondary, 300);
        return panel;
    }

    // A tile outside the map counts as blocked; before the map file is read nothing is.
    private static bool IsBlocked(int x, int y) =>
        InstanceManager.Instance?.WorldMapCache.WorldMap?.IsBlocked(x, y) ?? (x < 0 || y < 0 || x >= RealmController.RealmTotalSize || y >= RealmController.RealmTotalSize);

    /// <summary>
    /// A location counts only while a monster with health above 0 or at least one unit is there.
    /// One with 0 monster health and no units gives null, which makes SetSelection remove the
    /// description row.
    /// </summary>
    private static Location? GuardedLocation(int x, int y, long realmUid)
    {
        var grid = RealmController.Get()?.GetRealmCache(realmUid).GetGridDataFromTile(x, y);
        return grid?.GetLocationAt(x, y) is { } location && (location.MonsterHealth > 0 || location.Units.Count > 0) ? location : null;
    }

    private void Wire()
    {
        // SetSelection runs for each selection, so without this flag the listener would pile up
        // and one click would call OnBookmarkClick several times.
        if (wired)
            return;
        wired = true;
        bookmarkButton?.OnClick.AddListener(OnBookmarkClick);
    }

    private TileTextRow? Row(string labelKey)
    {
        if (template == null || textContainerTransform == null)
            return null;
        var obj = SceneObject.Instantiate(template.Owner, textContainerTransform.Owner);
        obj.SetActive(true);
        // The component is on the clone because TileTextRow.CreateTemplate adds it to the same
        // object that template.Owner refers to. A template built differently must keep that.
        var row = obj.GetComponent<TileTextRow>()!;
        row.label?.Text = LanguageTexts.Script(labelKey);
        return row;
    }
}
