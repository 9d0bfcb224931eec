using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Sounds;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

// What the player does with a prisoner: let it go now, execute it, or rename it. A release or an
// execution that does not start, or that the server refuses, leaves the prisoner in the pit with its
// two buttons back, so the player can try again without reopening the screen.
public sealed partial class CapturePitHeroComponent
{
    public const string ReleasedToastHeader = "capture_pit_released_toast_header";
    public const string ReleasedToastMessage = "capture_pit_released_toast_message";

    /// <summary>The last release or execution sent from the card, whose answer is still to come or came.</summary>
    public BaseTask? SentAction { get; private set; }

    public void OnReleaseNowClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        ButtonsOff();
        var release = new HeroReleaseTask(hero);
        if (hero == null || !release.Execute())
        {
            ButtonsOn();
            return;
        }
        (SentAction, var released) = (release, hero);
        release.RequestFailedEvent += (source, _) => OnRefused(source, released);
        ToastUtils.BeginDisplay(Windows.Instance?.GetReleasedHeroToast(released.Name));
        SceneObject.Destroy(Owner);
    }

    public void OnExecuteClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        ButtonsOff();
        var execution = new HeroExecuteTask(hero);
        if (hero == null || !execution.Execute())
        {
            ButtonsOn();
            return;
        }
        (SentAction, var executed) = (execution, hero);
        execution.RequestFailedEvent += (source, _) => OnRefused(source, executed);
        Player.GetCurrentPlayer()?.AddChallengePoints(ChallengePoint.HeroExecute, hero.Level, null);
        SoundManager.instance?.PlayActionClaim();
    }

    public void OnRenameClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (hero == null || Windows.Instance?.GetCapturePitRenameWindow() is not { } result)
            return;
        result.contentPanel.Init(hero, this);
        ActivityManager.Show(result.window, PanelType.Popup, true);
    }

    /// <summary>
    /// The server kept the prisoner: the pit takes it back where the move had already let it go, and its
    /// card, or a new one when the first is gone, offers the two actions again. A retry is still under way.
    /// </summary>
    public void OnRefused(object? source, Korvath.Data.Hero prisoner)
    {
        if (source is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        if (Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.CapturePit) is { } pit && !pit.GetHeroes().Contains(prisoner))
        {
            pit.AddHero(prisoner);
            PlayerEvents.FireHeroEvent(new HeroEventArgs(prisoner, HeroEventType.ImprisonedEnemyHero));
        }
        if (!IsDestroyed && !Owner.IsDestroyed)
            ButtonsOn();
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

    // The execute button stays off for a prisoner below the execution level.
    private void ButtonsOn()
    {
        releaseNowButton!.Interactable = true;
        executeButton!.Interactable = hero != null && hero.Level >= HeroUtils.GetHeroExecuteLevel();
    }
}
