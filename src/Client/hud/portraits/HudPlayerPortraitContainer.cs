using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>
/// The player's portrait and total power. Every power change of one frame is folded into one refresh and
/// one glow pulse of the power icon; the number jumps to the new value, it never counts. Its button
/// opens the player's own profile.
/// </summary>
public sealed partial class HudPlayerPortraitContainer : Behaviour
{
    public const float FadeTime = 0.5f;
    private const float PulseScale = 1.4f;
    private const float PulseTint = 0.6f;

    private PlayerEvents? bus;

    public Button? button { get; set; }

    public Image? playerPortrait { get; set; }

    public Label? playerPower { get; set; }

    public Image? powerIcon { get; set; }

    /// <summary>The tint over the power icon (its material's fill colour).</summary>
    public IconTint? powerTint { get; set; }

    public Image? powerGlow { get; set; }

    public SceneObject? unreadNewsObject { get; set; }

    /// <summary>True from the moment a power refresh is scheduled until its pulse has started.</summary>
    public bool updatingPower { get; private set; }

    /// <summary>How many pulses have played; each refresh plays one.</summary>
    public int Pulses { get; private set; }

    public void UpdatePower()
    {
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogError("Missing Player");
            return;
        }
        if (playerPower != null)
            playerPower.Text = FormatUtils.LargeValueFormat(player.GetPower());
    }

    public void UpdatePlayerIcon()
    {
        if (Player.GetCurrentPlayer() is { } player)
            HudSprites.SetPortrait(playerPortrait, PlayerUtils.GetPortraitSpriteName(player.PlayerIcon));
    }

    public void OpenPlayerProfile()
    {
        if (Player.GetCurrentPlayer() is { } player)
            HudScreens.ShowProfile(player);
        HudClick.Fire(ButtonSound.Secondary);
    }

    /// <summary>The routine behind the buffered refresh: one per frame, however many changes the frame brought.</summary>
    public IEnumerator UpdatePowerBuffered()
    {
        if (updatingPower)
            yield break;
        updatingPower = true;
        yield return Wait.EndOfFrame;
        UpdatePower();
        Pulse();
        updatingPower = false;
    }

    protected override void OnCreated() => button?.OnClick.AddListener(OpenPlayerProfile);

    protected override void OnStarted()
    {
        // A scene entered without a player has nothing to show yet; a later refresh says it is missing.
        if (Player.GetCurrentPlayer() == null)
            return;
        UpdatePower();
        UpdatePlayerIcon();
        if (powerTint != null)
            powerTint.FillColor = ColorDefines.YellowGlow.WithAlpha(0);
        unreadNewsObject?.GetComponent<UnreadNewsHudButton>()?.Init();
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.PowerChangedEvent += OnPowerChanged;
        bus.ItemEvent += OnItemEvent;
    }

    protected override void OnDisabled()
    {
        updatingPower = false;
        if (bus == null)
            return;
        bus.PowerChangedEvent -= OnPowerChanged;
        bus.ItemEvent -= OnItemEvent;
        bus = null;
    }

    private void OnPowerChanged(object? sender, EventArgs args)
    {
        if (!IsDestroyed && IsActiveAndEnabled)
            StartRoutine(UpdatePowerBuffered());
    }

    private void OnItemEvent(object? sender, ItemEventArgs args)
    {
        if (!IsDestroyed && args.eventType == ItemEventType.PlayerIconChange)
            UpdatePlayerIcon();
    }

    private void Pulse()
    {
        Pulses++;
        var run = Owner.Host.Tweens.Sequence();
        if (powerTint != null)
        {
            run.Insert(0, powerTint.TweenFillAlpha(PulseTint, FadeTime));
            run.Insert(FadeTime, powerTint.TweenFillAlpha(0, FadeTime));
        }
        if (powerGlow != null)
        {
            run.Insert(0, powerGlow.TweenAlpha(1, FadeTime));
            run.Insert(FadeTime, powerGlow.TweenAlpha(0, FadeTime));
        }
        if (powerIcon != null)
        {
            run.Insert(0, powerIcon.Transform.TweenLocalScale(new Vector3(PulseScale), FadeTime));
            run.Insert(FadeTime, powerIcon.Transform.TweenLocalScale(Vector3.One, FadeTime));
        }
    }
}
