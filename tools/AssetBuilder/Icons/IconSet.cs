namespace Korvath.AssetBuilder.Icons;

/// <summary>
/// A named set of icons in one bundle, as a holder finds them: atlased (one texture for the set) or loose
/// (one texture per icon).
/// </summary>
public sealed record IconSet(string Bundle, string Name, bool Loose, IReadOnlyList<IconChoice> Icons);
