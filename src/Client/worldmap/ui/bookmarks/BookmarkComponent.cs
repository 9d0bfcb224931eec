/*
 * Shows a city or a saved bookmark as a row that can be clicked. SetCity or SetBookmark fills the
 * row, and Wire connects the buttons at whichever comes first, one of these calls or OnCreated. A
 * click moves the map to the stored place, while the edit button only raises EditBookmark with the
 * row's object and leaves the editing to the subscriber.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Bookmark;

namespace Korvath.UI.WorldMap;

/// <summary>One row of the bookmarks tab: one of the player's cities, or one saved bookmark with its edit button.</summary>
public sealed partial class BookmarkComponent : Behaviour
{
    public delegate void EditBookmarkDelegate(SceneObject row);

    public const string MyFortressKey = "my_fortress_bookmark";
    public const string BookmarkEntryKey = "bookmark_entry_text";
    public const string StrategicOutpostKey = "~structure_outpost_strategic";
    public const string HarvestOutpostKey = "~structure_outpost_harvest";

    public Button? button;
    public Label? bookmarkNameText;
    public Label? locationCoordinatesText;
    public Image? locationImage;
    public Button? editButton;
    public Image? border;
    public Bookmark? bookmark;
    public City? city;
    /// <summary>
    /// A city that matches none of the cases in SetCity leaves this value alone, so its picture is
    /// then the one for the type already held here.
    /// </summary>
    public StructureType structureType = StructureType.StrategicOutpost;

    /// <summary>
    /// Wire is reached from three places; this flag keeps a click from running its handler more
    /// than once.
    /// </summary>
    private bool wired;

    public event EditBookmarkDelegate? EditBookmark;

    public Bookmark? GetBookmark() => bookmark;

    public City? GetCity() => city;

    public Image? GetImage() => locationImage;

    public void SetCity(City shown)
    {
        city = shown;
        Wire();
        editButton?.Owner.SetActive(false);
        // The first match wins: home comes before any outpost, and a city with both outpost
        // structures is shown as strategic.
        if (shown.IsHome())
            (bookmarkNameText!.Text, structureType) = (LanguageTexts.Script(MyFortressKey), StructureType.RovuzKeep);
        else if (shown.GetStructureByBuildingType(StructureType.StrategicOutpost) != null)
            (bookmarkNameText!.Text, structureType) = (LanguageTexts.Server(StrategicOutpostKey), StructureType.StrategicOutpost);
        else if (shown.GetStructureByBuildingType(StructureType.HarvestOutpost) != null)
            (bookmarkNameText!.Text, structureType) = (LanguageTexts.Server(HarvestOutpostKey), StructureType.HarvestOutpost);
        else
            bookmarkNameText?.Text = shown.GetDisplayName();
        // The sprite may arrive after the row has been given another city. Comparing with the city
        // that asked drops such a late answer.
        var asked = shown;
        SpriteResourceManager.GetStructureSprite(structureType, (_, sprite) =>
        {
            if (!IsDestroyed && locationImage != null && ReferenceEquals(city, asked))
                (locationImage.Sprite, locationImage.Enabled) = (sprite, true);
        });
        locationCoordinatesText?.Text = shown.X + "," + shown.Y;
    }

    public void SetBookmark(Bookmark shown)
    {
        bookmark = shown;
        Wire();
        border?.Enabled = false;
        editButton?.Owner.SetActive(true);
        // Only a null name falls back to the general entry text; an empty name is shown as it is.
        bookmarkNameText?.Text = shown.name ?? LanguageTexts.Script(BookmarkEntryKey);
        locationCoordinatesText?.Text = shown.x + "," + shown.y;
    }

    public void GoToBookmarkOnClick()
    {
        // A bookmark takes precedence over a city. With neither, the pair is (-1, -1) and the
        // method returns with the screen still open; a bookmark at (12, 40) moves the map there
        // and then goes back.
        var (x, y) = bookmark != null ? (bookmark.x, bookmark.y) : city != null ? (city.X, city.Y) : (-1, -1);
        if (x < 0)
            return;
        WorldMapController.Instance?.ZoomToLocation(x, y, true);
        ActivityManager.Back(true);
    }

    public void OnEditClick() => EditBookmark?.Invoke(Owner);

    protected override void OnCreated() => Wire();

    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        button?.OnClick.AddListener(GoToBookmarkOnClick);
        editButton?.OnClick.AddListener(OnEditClick);
    }
}
