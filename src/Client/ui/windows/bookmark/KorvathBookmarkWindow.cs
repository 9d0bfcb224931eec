using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// The frame of the screens about one map tile: its header carries a bookmark button that stores the
/// tile in the player's map bookmarks under a readable name and confirms it in a message box. Feature
/// code tells it the tile before showing it.
/// </summary>
public sealed partial class KorvathBookmarkWindow : KorvathWindow
{
    public const string bookmarkAddTitle = "bookmark_add_title";
    public const string bookmarkAlreadyAddedMessage = "bookmark_already_added_message";
    public const string bookmarkAddedMessage = "bookmark_added_message";
    public const string playerLocationBookmarkText = "player_location_bookmark_message";

    public Button? bookmarkButton;
    public Image? bookmarkIcon;
    public long realmUid;
    public int x = -1;
    public int y = -1;
    public bool loadingBookmarks;

    public void SetBookmarkSelection(long realmUid, int x, int y) => (this.realmUid, this.x, this.y) = (realmUid, x, y);

    public override bool PreventBackAnimation() => false;

    public override KorvathWindowTransition GetWindowTransition() => KorvathWindowTransition.None;

    /// <summary>Enables the button for a tile not bookmarked yet, once the player's bookmarks are loaded (one load per frame's life).</summary>
    public override void RefreshHeaderButton(bool animate)
    {
        var player = Player.GetCurrentPlayer();
        var store = BookmarkFrameServices.Current;
        if (player is not null && store.IsLoaded(player))
        {
            RefreshButton();
            return;
        }
        if (loadingBookmarks) return;
        loadingBookmarks = true;
        ShowDisabled();
        store.BookmarkFileLoaded += OnBookmarkFileLoaded;
        store.LoadBookmarksAsync(player);
    }

    public void OnBookmarkClick()
    {
        var player = Player.GetCurrentPlayer();
        var store = BookmarkFrameServices.Current;
        string messageKey;
        if (player is not null && store.ContainsBookmark(player, x, y))
        {
            messageKey = bookmarkAlreadyAddedMessage;
        }
        else
        {
            if (player is not null) store.AddBookmark(player, x, y, BookmarkName(store.GetDestination(realmUid, x, y)));
            messageKey = bookmarkAddedMessage;
        }
        Dialogs.NotificationBox.Show(LanguageTexts.Script(bookmarkAddTitle), LanguageTexts.Script(messageKey), Pellmoor.ClientEngine.UI.NotificationBoxDisplayType.PopupWindow,
            [Pellmoor.ClientEngine.UI.NotificationBoxResult.Ok]);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        bookmarkButton?.OnClick.AddListener(OnBookmarkClick);
    }

    // The file arrives on the main thread; the frame may be gone by then.
    private void OnBookmarkFileLoaded(object? sender, EventArgs args)
    {
        if (!IsDestroyed && !Owner.IsDestroyed) RefreshButton();
    }

    private void RefreshButton()
    {
        var player = Player.GetCurrentPlayer();
        if (player is null || realmUid <= 0 || x == -1 || y == -1)
        {
            LogUtils.LogWarning("Unable to use bookmark button, disabling");
            ShowDisabled();
            return;
        }
        if (BookmarkFrameServices.Current.ContainsBookmark(player, x, y))
        {
            ShowDisabled();
            return;
        }
        if (bookmarkButton is not null)
        {
            bookmarkButton.Interactable = true;
            ButtonUtils.ChangeButtonType(ButtonType.Default, bookmarkButton);
        }
        if (bookmarkIcon is not null) bookmarkIcon.Color = ColorDefines.Header2Color;
    }

    private void ShowDisabled()
    {
        if (bookmarkButton is not null) ButtonUtils.ChangeButtonType(ButtonType.Disabled, bookmarkButton);
        if (bookmarkIcon is not null) bookmarkIcon.Color = ColorDefines.MinorOrDisabledColor;
    }
}
