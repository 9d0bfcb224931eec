namespace Korvath.Text.Language;

/// <summary>Translates a rich text label of a screen template.</summary>
public sealed class TranslateScriptTextMesh : BaseTranslateScript
{
    public override TranslationEntry? TranslateName { get; set; } = new(string.Empty, TranslateAttribute.TodoText);
}
