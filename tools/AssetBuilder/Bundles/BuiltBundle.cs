namespace Korvath.AssetBuilder.Bundles;

/// <summary>A bundle file as written: its full name (postfix included), its bytes and what it depends on.</summary>
public sealed record BuiltBundle(string Name, byte[] Bytes, IReadOnlyList<string> Dependencies);
