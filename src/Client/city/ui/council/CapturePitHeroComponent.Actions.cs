using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Sounds;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

// What the player does with a prisoner: let it go now, execute it, or rename it.
public sealed partial class CapturePitHeroComponent
{
    public void OnReleaseNowClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        ButtonsOff();
        if (hero == null || !new HeroReleaseTask(hero).Execute())
            return;
        // The toast comes with the toast area; until then the registry notes the request.
        Windows.Instance?.GetReleasedHeroToast();
        SceneObject.Destroy(Owner);
    }

    public void OnExecuteClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        ButtonsOff();
        if (hero == null || !new HeroExecuteTask(hero).Execute())
            return;
        Player.GetCurrentPlayer()?.AddChallengePoints(ChallengePoint.HeroExecute, hero.Level, null);
        SoundManager.instance?.PlayActionClaim();
    }

    public void OnRenameClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (Windows.Instance?.GetCapturePitRenameWindow() is { } window)
            ActivityManager.Show(window, PanelType.Popup, true);
    }

    protected override void OnEnabled()
    {
        releaseNowButton?.OnClick.AddListener(OnReleaseNowClick);
        executeButton?.OnClick.AddListener(OnExecuteClick);
        renameButton?.OnClick.AddListener(OnRenameClick);
    }

    protected override void OnDisabled()
    {
        releaseNowButton?.OnClick.RemoveListener(OnReleaseNowClick);
        executeButton?.OnClick.RemoveListener(OnExecuteClick);
        renameButton?.OnClick.RemoveListener(OnRenameClick);
    }

    private void ButtonsOff() => (executeButton!.Interactable, releaseNowButton!.Interactable) = (false, false);
}
