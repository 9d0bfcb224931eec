/*
 * Asks for confirmation before a bookmark is deleted. Init stores the edit row and the panel that
 * owns it, then connects both buttons. Confirming passes the row to the panel's DeleteBookmark and
 * closes the popup, while cancelling only closes it. OnDisabled disconnects the buttons, so Init
 * has to run for each showing.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>Asks before a bookmark is deleted; the answer goes to the panel that asked.</summary>
public sealed class BookmarkDeleteComfirmationPopup : KorvathContentPanel
{
    public const string HeaderKey = "delete_bookmark_header";
    public const string QuestionKey = "delete_bookmark_question";
    public const string ConfirmKey = "delete_bookmark_confirm";
    public const string CancelKey = "delete_bookmark_cancel";

    public Button? confirmButton;
    public Button? cancelButton;
    public SceneObject? editComponent;
    public BookmarkPanel? panel;

    /// <summary>
    /// Both arguments are kept until the next Init, so a later call replaces the row that a
    /// confirmation would delete.
    /// </summary>
    public void Init(SceneObject edit, BookmarkPanel owner)
    {
        (editComponent, panel) = (edit, owner);
        // A pooled popup is shown again: one handler of each, never two.
        confirmButton?.OnClick.RemoveListener(OnDeleteBookmark);
        cancelButton?.OnClick.RemoveListener(OnCloseButton);
        confirmButton?.OnClick.AddListener(OnDeleteBookmark);
        cancelButton?.OnClick.AddListener(OnCloseButton);
    }

    public void OnDeleteBookmark()
    {
        // Without a row or a panel nothing is deleted, but the popup still closes. The deletion is
        // requested before going back, while the popup is still the current screen.
        if (editComponent != null)
            panel?.DeleteBookmark(editComponent);
        ActivityManager.Back(true);
    }

    public void OnCloseButton() => ActivityManager.Back(true);

    /// <summary>
    /// Creates the popup inactive and with unconnected buttons; only Init gives them handlers.
    /// </summary>
    public static BookmarkDeleteComfirmationPopup CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Bookmark Delete Popup", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 36, new LayoutPadding(40, 40, 60, 40));
        UiFactory.Stretch(column.RectTransform!);
        var question = BuildUi.Text(column, "Question", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        (question.Text, question.Color) = (LanguageTexts.Script(QuestionKey), ThemeColors.Text);
        question.Owner.AddComponent<ScriptTextLabel>().key = QuestionKey;
        BuildUi.Size(question.Owner, -1, 160);
        var row = BuildUi.Row("Buttons", column, 100, 32, ChildAlignment.MiddleCenter);
        var popup = root.AddComponent<BookmarkDeleteComfirmationPopup>();
        // Cancel is created before Delete and therefore comes first in the row. Two buttons of 300
        // with a gap of 32 take 632 of the width, which bounds how narrow the popup may be.
        popup.cancelButton = Button(row, "Cancel", CancelKey, ButtonSkins.Secondary);
        popup.confirmButton = Button(row, "Delete", ConfirmKey, ButtonSkins.Danger);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Removing a handler that is not registered does no harm, so this may run before any Init.
    /// Activating the popup again without Init would show buttons that do nothing.
    /// </summary>
    protected override void OnDisabled()
    {
        confirmButton?.OnClick.RemoveListener(OnDeleteBookmark);
        cancelButton?.OnClick.RemoveListener(OnCloseButton);
    }

    protected override void SetHeader() => SetScriptHeader(HeaderKey, true);

    private static Button Button(SceneObject row, string name, string key, FlexibleUIButtonSkin skin) =>
        BuildUi.CaptionedButton(row, name, skin, key, 300, 96).Button!;
}
