namespace Korvath.Data;

/// <summary>The grid a realm cache has just stored.</summary>
public sealed class RealmGridArgs(RealmGridData gridData) : EventArgs
{
    public RealmGridData gridData { get; } = gridData;
}
