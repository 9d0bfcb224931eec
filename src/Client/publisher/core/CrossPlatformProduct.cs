using Korvath.Services.Store;

namespace Korvath.Publisher;

/// <summary>One purchasable product: the id the game uses and its id in each store.</summary>
public sealed class CrossPlatformProduct
{
    public CrossPlatformProduct(ProductType type, string referenceName, string iosId, string androidId, string amazonId, string windowsId, string samsungId)
    {
        ProductType = type;
        ReferenceName = referenceName;
        IosId = iosId;
        AndroidId = androidId;
        AmazonId = amazonId;
        WindowsId = windowsId;
        SamsungId = samsungId;
    }

    /// <summary>A product of the two phone stores; note the Android id comes first.</summary>
    public CrossPlatformProduct(string referenceName, string androidId, string iosId, ProductType type)
        : this(type, referenceName, iosId, androidId, string.Empty, string.Empty, string.Empty) { }

    public string ReferenceName { get; }

    public string IosId { get; }

    public string AndroidId { get; }

    public string AmazonId { get; }

    public string WindowsId { get; }

    public string SamsungId { get; }

    public ProductType ProductType { get; }
}
