/*
 * Switches between the tabs and manages the city and bookmark rows, including editing in place.
 * Each tab click destroys the spawned objects of both lists and then builds or shows what its tab
 * needs. During an edit the pressed row stays in the list but inactive, with an edit row in its
 * place. Rename, cancel and delete find the bookmark through that hidden row, so they must look it
 * up before the rows are rebuilt.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Bookmark;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The explore-map window of the realm map, three tabs in one frame: the map search (the watch
/// tower's scan of one kind of location, nearest home first), the player's cities and saved
/// bookmarks (each flown to, a bookmark renamed or deleted in place), and the typed coordinates.
/// It always opens on the map search. The rows point at the bookmark store's own records.
/// </summary>
public sealed partial class BookmarkPanel : KorvathContentPanel
{
    public const string TitleKey = "explore_map_title";
    public const string AlreadyEditingTitleKey = "already_editing_notifcation_box_title";
    public const string AlreadyEditingTextKey = "already_editing_notifcation_box_text";
    public const string RenamedTitleKey = "bookmark_renamed_notifcation_title";
    public const string RenamedTextKey = "bookmark_renamed_notifcation_text";

    public BookmarkHeaderComponent? bookmarkHeaderComponent;
    public BookmarkTabPanel? bookmarkTabsPanel;
    /// <summary>
    /// The template fields hold patterns to clone; the spawn methods return without doing anything
    /// when the one they need is missing.
    /// </summary>
    public BookmarkComponent? bookmarkComponentTemplate;
    public BookmarkEditComponent? bookmarkComponentEditTemplate;
    public MapSearchComponent? mapSearchComponentTemplate;
    public MapSearchResultsComponent? mapSearchResultComponentTemplate;
    public ScrollView? scrollRect;
    public Transform? contentTransform;
    public RectTransform? template;
    public Label? itemTextDropDown;
    /// <summary>
    /// The live search form, set when the map search tab spawns it and null again after ClearLists.
    /// </summary>
    public MapSearchComponent? mapSearchComponent;
    public Image? locationImageDropDown;
    public RectTransform? levelTemplate;
    public Label? itemLevelTextDropDown;
    /// <summary>
    /// Holds the search form on the search tab, or the city and bookmark rows plus any edit row on
    /// the bookmarks tab. Result rows are tracked separately so that a new search can clear them
    /// and keep the form.
    /// </summary>
    public List<SceneObject> scrollObjects = [];
    public List<SceneObject> searchResultsObjects = [];
    /// <summary>
    /// True while an edit row is open; it stops a second row from being hidden, which
    /// FindEditingSceneObject could not tell from the first.
    /// </summary>
    public bool editing;
    public int dropDownValueLevel;

    /// <summary>The list area (the search and the bookmarks); hidden while the coordinates show.</summary>
    public SceneObject? listView;

    /// <summary>
    /// Keeps the tab listeners from being added twice, since both Init and OnCreated call Wire.
    /// </summary>
    private bool wired;

    public void Init()
    {
        Wire();
        OnMapSearchClick();
    }

    public MapSearchComponent? GetMapSearchComponent() => mapSearchComponent;

    /// <summary>
    /// Matches by reference, so it needs the very object the row was given; an equal copy finds
    /// nothing and gives null.
    /// </summary>
    public MapSearchResultsComponent? GetResultComponent(Location location) =>
        searchResultsObjects.Select(o => o.GetComponent<MapSearchResultsComponent>()).FirstOrDefault(r => r != null && ReferenceEquals(r.GetLocation(), location));

    public void OnMapSearchClick()
    {
        ClearLists();
        ShowList(true);
        bookmarkTabsPanel?.SetExpolore();
        SpawnMapSearchComponent();
    }

    public void OnBookmarksClick()
    {
        ClearLists();
        ShowList(true);
        bookmarkTabsPanel?.SetBookmarks();
        editing = false;
        UpdateBookmarks();
    }

    public void OnCoordinatesClick()
    {
        ClearLists();
        editing = false;
        bookmarkTabsPanel?.SetCoordinates();
        ShowList(false);
    }

    /// <summary>
    /// Rebuilds the rows from scratch, cities first and then bookmarks. Clearing the list also
    /// destroys the hidden row and the edit row of an edit in progress.
    /// </summary>
    public void UpdateBookmarks()
    {
        ClearObjects(scrollObjects);
        var player = Player.GetCurrentPlayer();
        foreach (var city in player?.GetCities() ?? [])
            SpawnBookmarkComponent()?.SetCity(city);
        if (BookmarkStore.Manager?.GetBookmarks(player) is { } bookmarks)
        {
            foreach (var bookmark in bookmarks)
                SpawnBookmarkComponent()?.SetBookmark(bookmark);
        }
        SnapScrollRect();
    }

    /// <summary>A row's edit button: the row gives its place to the edit row, unless another row is being edited.</summary>
    public void EditPressed(SceneObject row)
    {
        if (editing)
        {
            NotificationBox.Show(LanguageTexts.Script(AlreadyEditingTitleKey), LanguageTexts.Script(AlreadyEditingTextKey));
            return;
        }
        // A row that is no longer in the list can't be edited, and its index is needed to place
        // the edit row.
        var index = scrollObjects.IndexOf(row);
        if (index < 0)
            return;
        row.SetActive(false);
        SpawnEditComponent(index);
        editing = true;
    }

    public void RenameBookmark(SceneObject editRow, InputFieldCustomised nameField)
    {
        // Both lookups rely on the row still being hidden, so they come before it is shown again
        // and before UpdateBookmarks destroys it.
        var hidden = FindEditingSceneObject();
        var bookmark = GetBookmarkFromSceneObject();
        if (bookmark == null)
            return;
        var name = nameField.Text;
        // Changes the record itself, the one the rows point at, and the store is then told of the
        // new name.
        bookmark.name = name;
        NotificationBox.Show(LanguageTexts.Script(RenamedTitleKey), LanguageTexts.Script(RenamedTextKey) + name);
        BookmarkStore.Manager?.EditBookmark(Player.GetCurrentPlayer(), bookmark, name);
        hidden?.SetActive(true);
        editing = false;
        UpdateBookmarks();
        // The rebuild has already emptied the list, so this matters only if the edit row has not
        // been marked destroyed yet.
        Forget(editRow);
    }

    /// <summary>
    /// Nothing has changed, so the hidden row is simply shown again, without a rebuild.
    /// </summary>
    public void CancelEdit(SceneObject editRow)
    {
        FindEditingSceneObject()?.SetActive(true);
        editing = false;
        Forget(editRow);
    }

    /// <summary>
    /// Deletes nothing itself: the popup is given the edit row and this panel before it is shown,
    /// which is what a call to DeleteBookmark needs.
    /// </summary>
    public void OpenDeleteBookmarkWindow(SceneObject editRow)
    {
        if (Windows.Instance is not { } registry)
            return;
        var window = registry.GetDeleteBookmarkWindow();
        (window.GetContentPanel() as BookmarkDeleteComfirmationPopup)?.Init(editRow, this);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    public void DeleteBookmark(SceneObject editRow)
    {
        if (GetBookmarkFromSceneObject() is not { } bookmark)
            return;
        // The store is told which bookmark to remove by its tile, not by the record.
        BookmarkStore.Manager?.RemoveBookmark(Player.GetCurrentPlayer(), bookmark.x, bookmark.y);
        editing = false;
        UpdateBookmarks();
        Forget(editRow);
    }

    /// <summary>
    /// Finds the row being edited by its being inactive, so no other object in scrollObjects may be
    /// deactivated. Null when no edit is open.
    /// </summary>
    public SceneObject? FindEditingSceneObject() => scrollObjects.FirstOrDefault(o => !o.IsDestroyed && !o.ActiveSelf);

    public Bookmark? GetBookmarkFromSceneObject() => FindEditingSceneObject()?.GetComponent<BookmarkComponent>()?.GetBookmark();

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(TitleKey), false);

    protected override void OnCreated() => Wire();

    protected override void OnDisabled() => editing = false;

    private void Wire()
    {
        // Without the tab panel it returns before setting the flag, so a later call can still
        // attach the listeners.
        if (wired || bookmarkTabsPanel == null)
            return;
        wired = true;
        bookmarkTabsPanel.mapSearchTab?.button?.OnClick.AddListener(OnMapSearchClick);
        bookmarkTabsPanel.bookmarksTab?.button?.OnClick.AddListener(OnBookmarksClick);
        bookmarkTabsPanel.coordinatesTab?.button?.OnClick.AddListener(OnCoordinatesClick);
    }

    private void ShowList(bool list)
    {
        listView?.SetActive(list);
        bookmarkHeaderComponent?.Owner.SetActive(!list);
    }

    private BookmarkComponent? SpawnBookmarkComponent()
    {
        if (bookmarkComponentTemplate == null || contentTransform == null)
            return null;
        var row = SceneObject.Instantiate(bookmarkComponentTemplate.Owner, contentTransform.Owner);
        row.SetActive(true);
        scrollObjects.Add(row);
        var component = row.GetComponent<BookmarkComponent>()!;
        component.EditBookmark += EditPressed;
        return component;
    }

    private void SpawnEditComponent(int index)
    {
        if (bookmarkComponentEditTemplate == null || contentTransform == null)
            return;
        var row = SceneObject.Instantiate(bookmarkComponentEditTemplate.Owner, contentTransform.Owner);
        row.SetActive(true);
        // Takes the pressed row's place on screen, assuming list order matches sibling order.
        // Editing B in A, B, C gives A, edit row, hidden B, C.
        row.Transform.SiblingIndex = index;
        // Appended at the end, unlike on screen, so scrollObjects[index] below is still the
        // pressed row.
        scrollObjects.Add(row);
        var edit = row.GetComponent<BookmarkEditComponent>()!;
        edit.RenameBookmark += RenameBookmark;
        edit.DeleteBookmark += OpenDeleteBookmarkWindow;
        edit.CancelBookmark += CancelEdit;
        if (scrollObjects[index].GetComponent<BookmarkComponent>() is { } shown && edit.newName != null)
            edit.newName.SetTextWithoutNotify(shown.GetBookmark()?.name ?? string.Empty);
    }

    private void Forget(SceneObject row)
    {
        scrollObjects.Remove(row);
        if (!row.IsDestroyed)
            SceneObject.Destroy(row);
    }

    private void ClearLists()
    {
        ClearObjects(scrollObjects);
        ClearObjects(searchResultsObjects);
        mapSearchComponent = null;
    }

    /// <summary>
    /// Destroys what still exists and empties the list in place; entries destroyed elsewhere are
    /// skipped.
    /// </summary>
    private static void ClearObjects(List<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            if (!obj.IsDestroyed)
                SceneObject.Destroy(obj);
        }
        objects.Clear();
    }

    private void SnapScrollRect()
    {
        if (Owner.ActiveInHierarchy)
            _ = StartRoutine(SnapToTop());
    }

    /// <summary>
    /// Waits for the end of the frame so the new rows can be laid out before scrolling; position 1
    /// is the top. The view may vanish during the wait, hence the check.
    /// </summary>
    private IEnumerator SnapToTop()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollRect != null && !scrollRect.IsDestroyed)
            scrollRect.VerticalNormalizedPosition = 1;
    }
}
