/*
 * Tells quest rewards, which switch on the questPanel, from bundle rewards.
 */
namespace Korvath.UI.Panels;

public enum RewardPanelType
{
    Bundle = 0,
    Quest = 1,
}
