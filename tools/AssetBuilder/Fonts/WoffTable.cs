namespace Korvath.AssetBuilder.Fonts;

/// <summary>One entry of a WOFF table directory: where the table's (maybe deflated) bytes are and what they unpack to.</summary>
internal readonly record struct WoffTable(uint Tag, int Offset, int CompressedLength, int OriginalLength, uint OriginalChecksum)
{
    public bool IsCompressed => CompressedLength < OriginalLength;

    public string TagText => SfntTable.TagText(Tag);
}
