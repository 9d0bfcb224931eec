namespace Korvath.Assets;

/// <summary>A data asset that resource holders find by its name.</summary>
public interface INamedAsset
{
    string Name { get; }
}
