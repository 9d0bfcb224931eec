namespace Korvath.Publisher;

// Stand-in for ad mediation (owner: ads60). Keep the signatures; the owner deletes this file.

public sealed partial class QuenlowSDK
{
    /// <summary>Starts ad mediation for the player.</summary>
    internal void InitAds(string userId) { }
}
