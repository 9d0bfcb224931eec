using System.Text;

namespace Korvath.Engine.UI;

// The caret, the selection and the edits that go through the rules.
public partial class InputField
{
    private int caret;
    private int anchor;

    /// <summary>The caret's place in the text; setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => caret;
        set => MoveCaret(Math.Clamp(value, 0, text.Length), extend: false);
    }

    /// <summary>The end of the selection that stays when it is extended.</summary>
    public int SelectionAnchor
    {
        get => anchor;
        set
        {
            anchor = Math.Clamp(value, 0, text.Length);
            MarkViewDirty();
        }
    }

    /// <summary>The end of the selection that moves (the caret).</summary>
    public int SelectionFocus
    {
        get => caret;
        set => MoveCaret(Math.Clamp(value, 0, text.Length), extend: true);
    }

    public bool HasSelection => caret != anchor;

    public string SelectedText => HasSelection ? text[SelectionStart..SelectionEnd] : string.Empty;

    private int SelectionStart => Math.Min(caret, anchor);
    private int SelectionEnd => Math.Max(caret, anchor);

    public void SelectAll()
    {
        anchor = 0;
        MoveCaret(text.Length, extend: true);
    }

    /// <summary>Puts the caret at <paramref name="index"/>; with <paramref name="extend"/> the selection grows or shrinks to it.</summary>
    private void MoveCaret(int index, bool extend)
    {
        caret = index;
        if (!extend) anchor = index;
        RestartBlink();
        MarkViewDirty();
    }

    /// <summary>Types or pastes <paramref name="typed"/> over the selection, character by character through the rules.</summary>
    private void Insert(string typed)
    {
        if (ReadOnly || typed.Length == 0) return;
        typed = OneBreakPerLine(typed);
        var before = text;
        var builder = new StringBuilder(text);
        var at = SelectionStart;
        builder.Remove(at, SelectionEnd - at);
        for (var i = 0; i < typed.Length; i++)
        {
            var pair = char.IsHighSurrogate(typed[i]) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            var units = pair ? 2 : 1;
            var accepted = Admit(builder.ToString(), at, typed[i], units);
            if (accepted != '\0')
            {
                builder.Insert(at, pair ? typed.Substring(i, 2) : accepted.ToString());
                at += units;
            }
            i += units - 1;
        }
        Apply(builder.ToString(), at, before);
    }

    /// <summary>The character the rules let in at <paramref name="at"/>, or '\0'.</summary>
    private char Admit(string current, int at, char c, int units)
    {
        if (characterLimit > 0 && current.Length + units > characterLimit) return '\0';
        if (!IsMultiLine && c is '\n' or '\r') return '\0';
        if (c == '\r') c = '\n';
        var accepted = units == 2 ? c : InputCharacterRules.Accept(contentType, current, at, c, IsMultiLine);
        if (accepted != '\0' && OnValidateInput is { } hook) accepted = hook(current, at, accepted);
        return accepted;
    }

    /// <summary>Code-set text, put through the rules as if typed into an empty field.</summary>
    private string Accepted(string value)
    {
        if (value.Length == 0) return value;
        value = OneBreakPerLine(value);
        var builder = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var pair = char.IsHighSurrogate(value[i]) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
            var units = pair ? 2 : 1;
            var accepted = Admit(builder.ToString(), builder.Length, value[i], units);
            if (accepted != '\0' && pair) builder.Append(value, i, 2);
            else if (accepted != '\0') builder.Append(accepted);
            i += units - 1;
        }
        return builder.ToString();
    }

    // Text from a Windows clipboard or file ends its lines with "\r\n": one break, not two.
    private static string OneBreakPerLine(string value) => value.Replace("\r\n", "\n", StringComparison.Ordinal);

    private void DeleteBackward(bool word)
    {
        if (ReadOnly) return;
        if (HasSelection)
        {
            DeleteSelection();
            return;
        }
        if (caret == 0) return;
        var from = word ? TextCaret.PreviousWord(text, caret) : TextCaret.Previous(text, caret);
        Apply(text.Remove(from, caret - from), from, text);
    }

    private void DeleteForward(bool word)
    {
        if (ReadOnly) return;
        if (HasSelection)
        {
            DeleteSelection();
            return;
        }
        if (caret >= text.Length) return;
        var to = word ? TextCaret.NextWord(text, caret) : TextCaret.Next(text, caret);
        Apply(text.Remove(caret, to - caret), caret, text);
    }

    private void DeleteSelection()
    {
        if (ReadOnly || !HasSelection) return;
        var start = SelectionStart;
        Apply(text.Remove(start, SelectionEnd - start), start, text);
    }

    private void Copy()
    {
        // A hidden text is not given away by the clipboard.
        if (HasSelection && contentType is not (InputContentType.Password or InputContentType.Pin))
            Clipboard.For(Owner.Host).SetText(SelectedText);
    }

    private void Cut()
    {
        if (ReadOnly || contentType is InputContentType.Password or InputContentType.Pin) return;
        Copy();
        DeleteSelection();
    }

    private void Paste() => Insert(Clipboard.For(Owner.Host).GetText());

    /// <summary>Takes an edit's result, puts the caret at <paramref name="caretAt"/> and tells the listeners.</summary>
    private void Apply(string edited, int caretAt, string before)
    {
        text = edited;
        MoveCaret(Math.Clamp(caretAt, 0, text.Length), extend: false);
        if (text != before) OnValueChanged.Invoke(text);
    }
}
