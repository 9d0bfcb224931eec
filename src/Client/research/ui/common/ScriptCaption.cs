using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI;

/// <summary>
/// A fixed caption of a screen template, read from the client texts each time it is shown, so a template
/// made before the language arrived, or a language switched since, still reads right.
/// </summary>
public sealed class ScriptCaption : Behaviour
{
    public string? key;
    public bool upperCase;

    /// <summary>Gives <paramref name="label"/> the caption of <paramref name="captionKey"/>.</summary>
    public static Label Attach(Label label, string captionKey, bool upper = false)
    {
        var caption = label.Owner.AddComponent<ScriptCaption>();
        (caption.key, caption.upperCase) = (captionKey, upper);
        caption.Apply();
        return label;
    }

    /// <summary>Gives a skinned button's caption the text of <paramref name="captionKey"/>.</summary>
    public static FlexibleUIButton Attach(FlexibleUIButton button, string captionKey)
    {
        if (button.label is Label label)
            Attach(label, captionKey);
        return button;
    }

    protected override void OnEnabled() => Apply();

    private void Apply()
    {
        if (GetComponent<Label>() is not { } label || string.IsNullOrEmpty(key))
            return;
        var text = LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;
        label.Text = upperCase ? text.ToUpperInvariant() : text;
    }
}
