namespace Korvath.AssetBuilder.Fonts;

/// <summary>One font file to make: a WOFF of an npm font package (family, subset, weight) and the TTF it becomes.</summary>
public sealed record FontFile(string Package, string Family, string Subset, int Weight, string OutputName)
{
    /// <summary>Where the package keeps the WOFF 1 file of this subset and weight.</summary>
    public string WoffPath => $"package/files/{Family}-{Subset}-{Weight}-normal.woff";
}
