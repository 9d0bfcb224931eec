namespace Korvath.Text.Language;

/// <summary>A component whose authored text is replaced by a gui text.</summary>
public interface ITranslateWriteable
{
    TranslationEntry? TranslateName { get; }

    /// <summary>The name of the component's scene object.</summary>
    string SourceName { get; }
}
