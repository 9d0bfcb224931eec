namespace Korvath.UI.ResourceManager;

/// <summary>How a holder took a request for a hub asset.</summary>
public enum HubAssetResult
{
    /// <summary>The holder answered within the call.</summary>
    ImmediatelyAvailable = 0,

    /// <summary>The holder started a load and answers later.</summary>
    Waiting = 1,

    /// <summary>There is no holder; nothing will answer.</summary>
    ResourceHolderIsNull = 2,
}
