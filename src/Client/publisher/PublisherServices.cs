namespace Korvath.Publisher;

/// <summary>
/// The outside services the SDK drives. Each area adds its own service here; every one defaults to this
/// machine's local stand-in, and a test may install another.
/// </summary>
public static partial class PublisherServices;
