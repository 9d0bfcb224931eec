using Korvath.Engine.Input;

namespace Korvath.Engine.UI;

// The keyboard while the field is focused.
public partial class InputField
{
    private KeyRepeat repeat;

    private void ProcessKeyboard()
    {
        var input = Owner.Host.Input;
        var ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Escape))
        {
            Cancel();
            return;
        }
        if (!ctrl && input.TypedText.Length > 0) Insert(input.TypedText);
        if (input.GetKeyDown(Key.Enter) && Enter())
            return;
        if (ctrl) Shortcuts(input);
        Navigate(input, ctrl, shift);
    }

    /// <summary>Enter starts a line in a field that takes them, else submits; true when the edit ended.</summary>
    private bool Enter()
    {
        if (lineType == InputLineType.MultiLineNewline)
        {
            Insert("\n");
            return false;
        }
        keyboard = KeyboardStatus.Done;
        OnSubmit.Invoke(text);
        DeactivateInputField();
        return true;
    }

    /// <summary>Escape puts back the text the edit began with, and ends the edit without a submit.</summary>
    private void Cancel()
    {
        keyboard = KeyboardStatus.Canceled;
        if (!ReadOnly && text != originalText) Apply(originalText, originalText.Length, text);
        DeactivateInputField();
    }

    private void Shortcuts(InputState input)
    {
        if (input.GetKeyDown(Key.A)) SelectAll();
        if (input.GetKeyDown(Key.C)) Copy();
        if (input.GetKeyDown(Key.X)) Cut();
        if (input.GetKeyDown(Key.V)) Paste();
    }

    private void Navigate(InputState input, bool ctrl, bool shift)
    {
        var now = Owner.Host.Time.UnscaledTime;
        for (var n = repeat.Presses(input, Key.Backspace, now); n > 0; n--) DeleteBackward(ctrl);
        for (var n = repeat.Presses(input, Key.Delete, now); n > 0; n--) DeleteForward(ctrl);
        for (var n = repeat.Presses(input, Key.Left, now); n > 0; n--) Step(-1, ctrl, shift);
        for (var n = repeat.Presses(input, Key.Right, now); n > 0; n--) Step(1, ctrl, shift);
        for (var n = repeat.Presses(input, Key.Up, now); n > 0; n--) StepLine(-1, shift);
        for (var n = repeat.Presses(input, Key.Down, now); n > 0; n--) StepLine(1, shift);
        if (input.GetKeyDown(Key.Home)) MoveCaret(ctrl ? 0 : LineEdge(start: true), shift);
        if (input.GetKeyDown(Key.End)) MoveCaret(ctrl ? text.Length : LineEdge(start: false), shift);
    }

    /// <summary>One character or word left or right; without Shift a selection collapses to its side first.</summary>
    private void Step(int direction, bool word, bool extend)
    {
        if (HasSelection && !extend)
        {
            MoveCaret(direction < 0 ? SelectionStart : SelectionEnd, extend: false);
            return;
        }
        var to = direction < 0
            ? word ? TextCaret.PreviousWord(text, caret) : TextCaret.Previous(text, caret)
            : word ? TextCaret.NextWord(text, caret) : TextCaret.Next(text, caret);
        MoveCaret(to, extend);
    }

    /// <summary>Up or down a line, keeping the caret's x; past the first or last line, to the text's end.</summary>
    private void StepLine(int direction, bool extend)
    {
        if (!IsMultiLine)
        {
            MoveCaret(direction < 0 ? 0 : text.Length, extend);
            return;
        }
        var geometry = Geometry();
        if (geometry is null) return;
        var row = geometry.LineOf(caret) + direction;
        if (row < 0 || row >= geometry.Lines.Count)
        {
            MoveCaret(direction < 0 ? 0 : text.Length, extend);
            return;
        }
        MoveCaret(geometry.IndexOnLine(row, geometry.CaretPoint(caret).X), extend);
    }

    private int LineEdge(bool start)
    {
        if (!IsMultiLine || Geometry() is not { } geometry) return start ? 0 : text.Length;
        var line = geometry.Lines[geometry.LineOf(caret)];
        return start ? line.Start : line.End;
    }
}
