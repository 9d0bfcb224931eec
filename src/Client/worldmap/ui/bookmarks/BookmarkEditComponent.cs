/*
 * Turns the buttons of the edit row into events and changes no bookmark itself. OnCreated connects
 * the buttons and sets the name rule that OnRenameClick later checks. Each event carries the row's
 * own object, so one subscriber can serve many rows and tell them apart.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Events;

namespace Korvath.UI.WorldMap;

/// <summary>The row that takes a bookmark row's place while the player renames or deletes it.</summary>
public sealed partial class BookmarkEditComponent : Behaviour
{
    public delegate void RenameBookmarkDelegate(SceneObject row, InputFieldCustomised nameField);

    public delegate void BookmarkRowDelegate(SceneObject row);

    public const string InvalidHeaderKey = "invalid_bookmark_header";
    public const string InvalidBodyKey = "invalid_bookmark_body";

    public InputFieldCustomised? newName;
    public Button? deleteButton;
    public Button? renameButton;
    public Button? cancelButton;
    public Image? locationImage;

    public event RenameBookmarkDelegate? RenameBookmark;

    public event BookmarkRowDelegate? DeleteBookmark;

    public event BookmarkRowDelegate? CancelBookmark;

    public void OnRenameClick()
    {
        if (newName == null)
            return;
        // A rejected name shows a notice and raises no event, so the row stays open with the text
        // still in the field.
        if (newName.Validate() != InputFieldValidationResult.IsValid)
        {
            NotificationBox.Show(LanguageTexts.Script(InvalidHeaderKey), LanguageTexts.Script(InvalidBodyKey));
            return;
        }
        // The field itself is passed, not its text, so the subscriber reads the name from it.
        RenameBookmark?.Invoke(Owner, newName);
    }

    public void OnDeleteClick() => DeleteBookmark?.Invoke(Owner);

    public void OnCancelClick()
    {
        CancelBookmark?.Invoke(Owner);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnCreated()
    {
        deleteButton?.OnClick.AddListener(OnDeleteClick);
        renameButton?.OnClick.AddListener(OnRenameClick);
        cancelButton?.OnClick.AddListener(OnCancelClick);
        // Must be set before the first rename, because Validate judges the name by this type.
        newName?.validationType = InputFieldCustomised.InputValidation.BookmarkName;
    }
}
