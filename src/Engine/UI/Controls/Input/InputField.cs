using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>
/// A field the player types text into. A press focuses it and puts the caret there; typing, the arrow
/// keys, Home and End, Backspace and Delete edit and move (Shift selects, Ctrl moves by word); Ctrl+A,
/// C, X and V select all, copy, cut and paste through the host's clipboard. Each typed or pasted
/// character passes the <see cref="ContentType"/>'s rule, then <see cref="OnValidateInput"/>, within
/// <see cref="CharacterLimit"/>. Enter submits (or starts a line in a multi-line field), Escape gives
/// the text back as it was when editing began; both, and a press elsewhere, end the edit.
/// The text shows in <see cref="TextComponent"/>, always inert (markup in it is shown as typed).
/// </summary>
public partial class InputField : Selectable, IPointerClickHandler
{
    private string text = string.Empty;
    private Label? textComponent;
    private Graphic? placeholder;
    private InputContentType contentType;
    private InputLineType lineType;
    private int characterLimit;
    private bool focused;
    private KeyboardStatus? keyboard;
    private int keyboardClosedFrame;
    private string originalText = string.Empty;

    /// <summary>Raised with the text after every change, except through <see cref="SetTextWithoutNotify"/>.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends, however it ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter ends the edit (before <see cref="OnEndEdit"/>).</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>
    /// A last say on each typed or pasted character, after the content type's rule: given the text, the
    /// place and the character, it returns the character to insert (changed or not) or '\0' to refuse it.
    /// </summary>
    public Func<string, int, char, char>? OnValidateInput { get; set; }

    /// <summary>The text; set from code it is put through the same rules as typing (and kept to the limit).</summary>
    public string Text { get => text; set => SetText(value, notify: true); }

    /// <summary>The label that shows the text (its own text is the field's to set).</summary>
    public Label? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            MarkViewDirty();
        }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            MarkViewDirty();
        }
    }

    public InputContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            SetText(text, notify: true);
            MarkViewDirty();
        }
    }

    public InputLineType LineType
    {
        get => lineType;
        set
        {
            lineType = value;
            SetText(text, notify: true);
            MarkViewDirty();
        }
    }

    public bool IsMultiLine => lineType != InputLineType.SingleLine;

    /// <summary>At most this many characters (UTF-16 units); 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    /// <summary>The text can be selected and copied but not changed.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Whether the player is editing the field now.</summary>
    public bool IsFocused => focused;

    /// <summary>The field's keyboard: up while editing, then how the edit ended for the rest of that frame, then none.</summary>
    public KeyboardStatus? Keyboard => keyboard;

    public Color CaretColor { get; set; } = UiPalette.Text;
    public Color SelectionColor { get; set; } = UiPalette.Button with { A = 0.4f };

    /// <summary>Width of the caret in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Seconds of one on-off cycle of the caret's blink.</summary>
    public float CaretBlinkSeconds { get; set; } = 1f;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Starts editing, with the caret at the end, as a press on the field does.</summary>
    public void ActivateInputField()
    {
        if (focused || !IsActiveAndEnabled || !IsInteractable()) return;
        focused = true;
        keyboard = KeyboardStatus.Visible;
        originalText = text;
        repeat.Reset();
        MoveCaret(text.Length, extend: false);
        EnsureCaretGraphic();
        if (!IsSelected) UiEventSystem.For(Owner.Host).SetSelected(this);
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        if (keyboard == KeyboardStatus.Visible) keyboard = KeyboardStatus.LostFocus;
        keyboardClosedFrame = Owner.Host.Time.FrameCount;
        anchor = caret;
        MarkViewDirty();
        OnEndEdit.Invoke(text);
        if (IsSelected) UiEventSystem.For(Owner.Host).SetSelected(null);
    }

    protected override void OnSelected() => ActivateInputField();

    protected override void OnDeselected() => DeactivateInputField();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        MarkViewDirty();
    }

    protected override void OnDisabled()
    {
        DeactivateInputField();
        base.OnDisabled();
    }

    protected override void OnUpdate()
    {
        if (focused) ProcessKeyboard();
        else if (keyboardClosedFrame != Owner.Host.Time.FrameCount) keyboard = null;
    }

    protected override void OnLateUpdate() => RefreshView();

    private void SetText(string? value, bool notify)
    {
        var accepted = Accepted(value ?? string.Empty);
        if (accepted == text) return;
        text = accepted;
        (caret, anchor) = (Math.Min(caret, text.Length), Math.Min(anchor, text.Length));
        MarkViewDirty();
        if (notify) OnValueChanged.Invoke(text);
    }
}
