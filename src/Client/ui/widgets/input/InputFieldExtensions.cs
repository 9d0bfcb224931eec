using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Submitting with the submit key, for chat, conversation, search and announcement fields (plain and rich).</summary>
public static class InputFieldExtensions
{
    /// <summary>Runs <paramref name="action"/> with the text when an edit ends with the submit key in that frame; tapping away runs nothing.</summary>
    public static void AddEndEditSubmit(this InputField field, Action<string> action)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(action);
        field.OnEndEdit.AddListener(text =>
        {
            if (!field.IsDestroyed && field.Owner.Host.Input.SubmitPressed) action(text);
        });
    }
}
