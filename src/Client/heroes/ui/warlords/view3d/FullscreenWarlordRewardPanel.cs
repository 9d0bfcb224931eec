using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.UI;
using System.Numerics;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The full-screen reveal of a reward that may hold a warlord: the header and the items fly in (a release of
/// the pointer ends that at once), then, with a warlord, the items' continue brings in the warlord's 3D
/// reveal; the last continue closes the screen.
/// </summary>
public sealed partial class FullscreenWarlordRewardPanel : KorvathContentPanel
{
    public const string AdvanceTrigger = "Advance";
    public const string StartState = "Start";
    public const string ItemsRevealState = "Items Reveal";
    public const string ItemsIdleState = "Items Idle";
    public const string WarlordRevealState = "Warlord Reveal";
    public const string WarlordIdleState = "Warlord Idle";

    public static readonly int AdvanceHash = AnimationController.StringToHash(AdvanceTrigger);
    public static readonly int ItemsIdleHash = AnimationController.StringToHash(ItemsIdleState);

    public AnimationController? animator;
    public FullscreenWarlordRewardHeaderContainer? headerContainer;
    public FullscreenWarlordRewardBaseRewardContainer? baseRewardContainer;
    public FullscreenWarlordRewardWarlordRewardContainer? warlordRewardContainer;
    public Transform? warlordTransform;
    public Warlord3DComponent? warlord3dComponentTemplate;
    public Button? itemsContinueButton;
    public Button? warlordContinueButton;
    public Warlord3DComponent? warlord3DComponent;
    public bool hasWarlord;
    public Carrier? carrier;
    public bool revealingItems;

    /// <summary>The stage roots the animation fades (preset); only the stage playing takes taps.</summary>
    public CanvasGroup? itemsStage;
    public CanvasGroup? warlordStage;

    /// <summary>Where the warlord's card and continue stand (preset).</summary>
    public RectTransform? warlordFoot;

    private bool wired;
    private bool shownWide;
    private int activatedFrame;

    /// <summary>The item stage has ended, by its animation or by a release of the pointer.</summary>
    public event Action? OnRevealComplete;

    public static void ShowPanel(Reward reward, string objectiveSubtype)
    {
        if (Windows.Instance?.GetFullscreenWarlordRewardWindow() is not { } result)
        {
            LogUtils.LogError("No window for the reward reveal [objective=" + objectiveSubtype + "]");
            return;
        }
        result.contentPanel.Init(reward, objectiveSubtype);
        ActivityManager.Show(result.window, PanelType.Window, false);
    }

    public void Init(Reward reward, string objectiveSubtype)
    {
        headerContainer?.Init(objectiveSubtype);
        baseRewardContainer?.Init(reward);
        var warlords = reward.GetCarriers();
        if (warlords is { Count: > 0 })
        {
            hasWarlord = true;
            carrier = warlords[0];
            warlordRewardContainer?.Owner.SetActive(true);
            warlordRewardContainer?.Init(carrier);
        }
        else
        {
            hasWarlord = false;
            carrier = null;
            warlordRewardContainer?.Owner.SetActive(false);
        }
    }

    /// <summary>Shows the warlord of the kind, as its mold makes it, leaving the header and the items as they are.</summary>
    public void InitCustom(string warlordSubtype)
    {
        if ((Carrier?)MoldManager.Get()?.GetMold<CarrierMold>(warlordSubtype) is not { } made)
        {
            LogUtils.LogError("No warlord of the kind to show [subtype=" + warlordSubtype + "]");
            return;
        }
        hasWarlord = true;
        carrier = made;
        warlordRewardContainer?.Owner.SetActive(true);
        warlordRewardContainer?.Init(made);
    }

    public bool TriggerItemsClickTutorial()
    {
        if (hasWarlord)
        {
            StartWarlordStage();
            return true;
        }
        ActivityManager.Back();
        return false;
    }

    public void StartWarlordStage()
    {
        if (warlord3DComponent != null)
            SceneObject.DestroyImmediate(warlord3DComponent.Owner);
        warlord3DComponent = null;
        if (carrier == null || warlord3dComponentTemplate == null || warlordTransform == null)
            return;
        ShowStage(warlordStage, true);
        ShowStage(itemsStage, false);
        warlord3DComponent = SceneObject.Instantiate(warlord3dComponentTemplate, warlordTransform.Owner);
        warlord3DComponent.Transform.SetAsFirstSibling();
        warlord3DComponent.Owner.SetActive(true);
        warlord3DComponent.Initalise(GetKorvathWindow());
        warlord3DComponent.SetWarlord(carrier);
        animator?.SetTrigger(AdvanceHash);
    }

    // Marked points of the animation.
    public void StartRewardsDropAnimation() => baseRewardContainer?.RewardsDropAnimation(headerContainer?.icon?.Transform);

    public void RevealComplete()
    {
        revealingItems = false;
        OnRevealComplete?.Invoke();
    }

    public void RevealWarlord() => warlord3DComponent?.Reveal();

    public void PlaySoundMagic1() => Korvath.Sounds.SoundManager.instance?.PlayEffectMagic1UI();

    public void PlaySoundMagic2() => Korvath.Sounds.SoundManager.instance?.PlayEffectMagic2UI();

    protected override void SetHeader()
    {
    }

    protected override void OnEnabled()
    {
        if (!wired)
        {
            wired = true;
            itemsContinueButton?.OnClick.AddListener(OnItemsContinue);
            warlordContinueButton?.OnClick.AddListener(() => ActivityManager.Back());
        }
        activatedFrame = Owner.Host.Time.FrameCount;
        revealingItems = true;
        // The screen is reused: every showing starts from the items, the last warlord stage put away and its
        // camera still until the next one.
        ShowStage(itemsStage, true);
        ShowStage(warlordStage, false);
        warlord3DComponent?.Owner.SetActive(false);
        animator?.Play(StartState);
        animator?.SetTrigger(AdvanceHash);
    }

    protected override void OnLateUpdate()
    {
        var screen = Owner.Host.Screen;
        var wide = screen.Width > screen.Height;
        if (wide != shownWide)
            PlaceWarlordStage(wide);
    }

    protected override void OnUpdate()
    {
        // The release of the tap that opened the screen is not the player's wish to skip.
        if (!revealingItems || Owner.Host.Time.FrameCount == activatedFrame || !Owner.Host.Input.GetMouseButtonUp(0))
            return;
        revealingItems = false;
        baseRewardContainer?.SetRewardsIdle(headerContainer?.icon?.Transform);
        animator?.ResetTrigger(AdvanceHash);
        animator?.Play(ItemsIdleState);
        OnRevealComplete?.Invoke();
    }

    private void OnItemsContinue()
    {
        if (hasWarlord)
            StartWarlordStage();
        else
            ActivityManager.Back();
    }

    private static void ShowStage(CanvasGroup? stage, bool shown)
    {
        if (stage == null)
            return;
        (stage.Interactable, stage.BlocksRaycasts) = (shown, shown);
    }
}
