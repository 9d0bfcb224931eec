using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Challenges;

/// <summary>What touching a challenge reward shows: the same for the tier and the position rewards.</summary>
internal static class ChallengeRewardTouch
{
    /// <summary>The details tooltip beside the entry for the kinds it describes; the click sound in every case.</summary>
    public static void ShowDetails(GameData? gameData, Transform beside)
    {
        if (gameData is Item or Cache or Carrier or Currency or Unit)
            ItemDetailsTooltip.Init(gameData, beside, TooltipOrientation.Left);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>The warlord's statistics as a pop-up, without animation.</summary>
    public static void ShowWarlord(Carrier warlord)
    {
        if (Windows.Instance is not { } registry)
            return;
        var (window, content) = registry.GetWarlordStatWindow();
        content.Init(warlord);
        ActivityManager.Show(window, PanelType.Popup, false);
    }
}
