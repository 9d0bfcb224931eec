using Korvath.Services.Store;

namespace Korvath.Publisher;

public static partial class PublisherServices
{
    /// <summary>The folder, under the data directory, where the store keeps the purchases it still owes.</summary>
    public const string StoreFolderName = "store";

    private static IStore? store;

    /// <summary>The store package; by default the desktop store, charging through the local payment provider.</summary>
    public static IStore Store
    {
        get => store ??= new LocalStore(new PaymentProviderClient(PublisherSettings.PaymentsUrl), StoreConfirmSheet.Prompt, StoreFolder());
        set => store = value;
    }

    private static string? StoreFolder() =>
        string.IsNullOrEmpty(PublisherSettings.DataDirectory) ? null : Path.Combine(PublisherSettings.DataDirectory, StoreFolderName);
}
