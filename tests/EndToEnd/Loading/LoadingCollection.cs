namespace Korvath.EndToEnd.Loading;

/// <summary>The loading tests share one server over the sample data; they script it, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class LoadingCollection : ICollectionFixture<SampleDataServerFixture>
{
    public const string Name = "Loading against the sample data";
}
