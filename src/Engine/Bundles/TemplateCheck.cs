using System.Text.Json;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The quick pass a bundle makes over a template at load: <see cref="TemplateReader"/>'s walk without the
/// tree, so it holds the template to the reader's own rules. A bundle keeps a template that passes as
/// bytes and reads it at first use. It also gives what a bundle needs before then: the root's component
/// types and the texts of component fields, where sprites are named. A template that fails is read at
/// once, so the reader reports the fault as it always did.
/// </summary>
internal static class TemplateCheck
{
    /// <summary>
    /// True when <see cref="TemplateReader.Read"/> would read the template. <paramref name="fieldTexts"/> is
    /// called with every text of a component field (or of a list in one), <paramref name="rootTypes"/> gets
    /// the root's component types in order.
    /// </summary>
    public static bool Passes(ReadOnlySpan<byte> json, List<string> rootTypes, FieldText? fieldTexts) =>
        TemplateReader.Check(json, rootTypes, fieldTexts);

    /// <summary>Sees one field text as the reader stands on it.</summary>
    public delegate void FieldText(ref Utf8JsonReader reader);
}
