using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>Sits beside the reveal's animation controller and turns the marks of its clips into the reveal's calls.</summary>
public sealed class RewardOpenPanelAnimationEvents : Behaviour
{
    public RewardOpeningPanel? rewardOpeningPanel;

    public void UpdateWarlordDetails() => rewardOpeningPanel?.UpdateWarlordReward();

    public void UpdateItemDetails() => rewardOpeningPanel?.UpdateItemReward();

    public void PlayItemImpact() => rewardOpeningPanel?.OnItemImpact();

    public void PlayLootChestSting() => Korvath.Sounds.SoundManager.instance?.PlayStingLootChestImmediate();

    public void PlaySoundMagic1() => Korvath.Sounds.SoundManager.instance?.PlayEffectMagic1UI();

    public void PlaySoundClaim() => Korvath.Sounds.SoundManager.instance?.PlayActionClaim();
}
