/*
 * Keeps the material keys as compile-time constants, whose values are copied into the code that
 * uses them, so other assemblies must be rebuilt after a change.
 */
namespace Korvath.UI.ResourceManager;

/// <summary>The material keys used with the font manager.</summary>
public static class FontDefines
{
    public const string MaterialUndivided = "Undivided";
    public const string MaterialVharox = "Vharox";
    public const string MaterialMorbask = "Morbask";
    public const string MaterialVelisse = "Velisse";
    public const string MaterialYsmerath = "Ysmerath";
    public const string MaterialDefault = "Default";
    public const string MaterialDropShadow = "DropShadow";
    public const string MaterialCastrelle = "Castrelle";
    public const string MaterialBeseiged = "Beseiged";
    public const string MaterialShielded = "Shielded";
    public const string MaterialAbdicated = "Abdicated";
    /// <summary>
    /// This key and the ones like it contain a space that the constant's name lacks, so a key can't
    /// be derived from its identifier.
    /// </summary>
    public const string MaterialTitleCity = "Title City";
    public const string MaterialTitleNegative = "Title Negative";
    public const string MaterialTitlePositive = "Title Positive";
    public const string MaterialGameAdmin = "Game Admin";
}
