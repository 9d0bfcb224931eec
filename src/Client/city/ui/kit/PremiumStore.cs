using Korvath.UI.Events;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// Where a player short of the premium currency is sent. The shop's offer of premium currency is a
/// screen of its own feature; until it exists the coming-soon box stands in for it.
/// </summary>
public static class PremiumStore
{
    /// <summary>Opens the offer with the secondary click sound, then, when asked, the window-open sound.</summary>
    public static void Offer(bool windowOpenSound)
    {
        Windows.ThrowNotImplemented();
        WindowSounds.Raise(ButtonSound.Secondary);
        if (windowOpenSound)
            WindowSounds.Raise(ButtonSound.WindowOpen);
    }
}
