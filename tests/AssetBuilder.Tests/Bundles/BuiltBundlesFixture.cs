using Korvath.AssetBuilder.Bundles;

namespace Korvath.AssetBuilder.Tests.Bundles;

/// <summary>Every bundle of the repository's assets-src/, built once into a folder of its own.</summary>
public sealed class BuiltBundlesFixture : IDisposable
{
    public BuiltBundlesFixture()
    {
        Sources = AssetSources.Locate(AppContext.BaseDirectory);
        Bundles = BundleStep.Run(Sources, Output, TextWriter.Null);
    }

    public string Sources { get; }

    public string Output { get; } = Directory.CreateTempSubdirectory("korvath-bundles-").FullName;

    public IReadOnlyList<BuiltBundle> Bundles { get; }

    public void Dispose() => Directory.Delete(Output, recursive: true);
}
