using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The player strip beside a player's bubble: portrait and frame, VIP badge, title line, admin badge, alert glow,
/// the speech bubble's arrow and the button that opens the sender's profile. It is also the portrait's sprite query.
/// </summary>
public sealed partial class ComponentMessagePlayerOptional : Behaviour, IResourceQuery<Sprite>
{
    public Image? portraitImage;
    public Image? portraitFrameImage;
    public Button? profileButton;
    public Image? vipImage;
    public Image? vipGlowImage;
    public Label? vipLevelText;
    public Label? titleName;
    public Image? titleIcon;
    public Image? adminIcon;
    public Image? pushAlertImage;
    public Image? pushAlertGlowImage;
    public Image? bubbleArrowImage;
    public ChatContentRow? contentRow;
    public ComponentMessage? messageComponent;
    public long messageSender;
    public int icon;

    // The names last asked for per image: a rebinding to the same portrait, frame, arrow or badge asks nothing again.
    private string? shownPortrait;
    private string? shownFrame;
    private string? shownArrow;
    private string? shownBadge;
    private bool? shownAlert;

    // What the switched parts and the VIP badge were last given: a rebinding leaves a part alone while its state
    // stays the same, so a bubble touches only the parts the new line changes.
    private bool? titleIconOn, titleNameOn, adminIconOn;
    private int? shownVipLevel;
    private bool? shownVipActive;

    // The colours the faded parts show with (see Fade).
    private Color? vipGlowColour, alertColour, alertGlowColour, titleNameColour;

    // The reader the bubble looked up for the binding under way, and his id, so no part looks either up again. The
    // reference is kept between bindings: a binding by the same reader writes none.
    private Player? bindingReader;
    private long readerUid;
    private bool hasReader;
    private bool binding;

    private Action<string, Sprite>? portraitFrameDelegate;
    private Action<string, Sprite>? bubbleDelegate;
    private Action<string, Sprite>? titleDelegate;

    protected override void OnCreated()
    {
        messageComponent = GetComponent<ComponentMessage>();
        profileButton?.OnClick.AddListener(OnProfileClick);
    }

    protected override void OnDestroyed() => StopWaitingForMembers();

    public void Cleanup() { }

    internal void BeginBinding(Player? reader)
    {
        if (!ReferenceEquals(bindingReader, reader))
            bindingReader = reader;
        (readerUid, hasReader, binding) = (reader?.GetUniqueId() ?? 0, reader != null, true);
    }

    internal void EndBinding() => binding = false;

    private Player? Reader => binding ? bindingReader : Player.GetCurrentPlayer();

    private bool IsReader(long sender) => binding ? hasReader && readerUid == sender : Player.GetCurrentPlayer()?.GetUniqueId() == sender;

    public int ResourceCount => 1;

    public string GetName(int index) => PlayerUtils.GetPortraitSpriteName(icon);

    /// <summary>A portrait that lands after a rebinding to another portrait number is not shown.</summary>
    public void OnAssetFound(string name, int index, Sprite asset)
    {
        if (name != GetName(index))
            return;
        if (!IsDestroyed && portraitImage is { IsDestroyed: false })
            (portraitImage.Sprite, portraitImage.Enabled, shownPortrait) = (asset, true, name);
    }

    public void OnAssetNotFound(string name, string error) => LogUtils.LogError("Failed to obtain sprite [error=" + error + "]");

    /// <summary>Portrait and frame; results that land after a rebinding follow the latest sender and portrait.</summary>
    public void SetSprite(long sender, int portrait, bool isAllianceChat)
    {
        messageSender = sender;
        if (portraitImage == null)
        {
            LogUtils.LogError("Cannot set sprite as portraitImage is null!");
            return;
        }
        if (IsReader(sender) && Reader is { } player)
            portrait = player.PlayerIcon;
        icon = portrait;
        if (shownPortrait != PlayerUtils.GetPortraitSpriteName(icon))
            SpriteResourceManager.GetPortraitSprites(this);
        if (portraitFrameImage == null)
        {
            LogUtils.LogError("Cannot set sprite as portraitFrameImage is null!");
            return;
        }
        SetPortraitFrame(isAllianceChat);
    }

    /// <summary>The VIP badge: the player's own state on the own line, the line's value otherwise.</summary>
    public void HandleVipLevel(long sender, int vipLevel)
    {
        if (vipImage == null || vipLevelText == null || vipGlowImage == null)
            return;
        if (IsReader(sender) && Reader is { } player)
            SetVipValues(player.GetDisplayVipLevel(), player.IsVipActive());
        else if (vipLevel >= 1)
            SetVipValues(vipLevel, true);
        else
            SetVipValues(-vipLevel, false);
    }

    public void SetVipValues(int level, bool isActive)
    {
        if (vipLevelText == null || vipGlowImage == null)
            return;
        if (shownVipLevel != level)
            (vipLevelText.Text, shownVipLevel) = (Text.Language.TextUtils.ToString(level), level);
        if (shownVipActive == isActive)
            return;
        shownVipActive = isActive;
        vipLevelText.Color = isActive ? Utils.ColorDefines.Header1Color : Utils.ColorDefines.MinorOrDisabledColor;
        Fade(vipGlowImage, isActive, ref vipGlowColour);
        // A lapsed level is drawn on a plain badge: the muted digits vanish on the premium colour.
        if (vipImage != null)
            vipImage.Color = isActive ? Engine.UI.ThemeColors.Premium : Engine.UI.ThemeColors.Border;
    }

    /// <summary>The alert glow, and the arrow that says whose line it is.</summary>
    public void HandleAlertTweaks(Chat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        HandleAlertTweaks(chat.Display == ChatDisplayType.Alert, chat.Sender);
    }

    /// <summary>As for a line of that kind and sender.</summary>
    public void HandleAlertTweaks(bool alert, long sender)
    {
        // Most lines are no alerts: the icon and glow are left alone while the answer stays the same.
        if (shownAlert != alert)
            ShowAlert(alert);
        string arrow;
        if (alert)
            arrow = ChatBubbleArt.ArrowPushGlow;
        else
            arrow = IsReader(sender) ? ChatBubbleArt.ArrowYou : ChatBubbleArt.ArrowOtherPlayer;
        if (bubbleArrowImage == null)
            return;
        if (shownArrow == arrow)
            return;
        bubbleDelegate ??= (name, sprite) =>
        {
            if (!IsDestroyed && bubbleArrowImage is { IsDestroyed: false })
                (bubbleArrowImage.Sprite, bubbleArrowImage.Enabled, shownArrow) = (sprite, true, name);
        };
        SpriteResourceManager.GetChatSprite(arrow, bubbleDelegate);
    }

    /// <summary>Hides the parts only some lines show, as a template is built: alert icon and glow, title line.</summary>
    internal void HideLineParts()
    {
        ShowAlert(false);
        shownTitle = null;
        if (titleName != null)
            ShowTitleName(false);
    }

    // The text takes the row's whole width beside no icon.
    private void ShowAlert(bool alert)
    {
        Fade(pushAlertImage, alert, ref alertColour);
        if (contentRow != null)
            contentRow.BesideIcon = alert;
        Fade(pushAlertGlowImage, alert, ref alertGlowColour);
        shownAlert = alert;
    }

    private void ShowTitleName(bool named)
    {
        Fade(titleName, named, ref titleNameColour);
        titleNameOn = named;
    }

    // A lone part that lines show or not is faded in and out: turning a graphic on or off costs the engine its
    // enable bookkeeping (a walk up the ancestors, layout marks), a colour costs a write. A faded graphic draws
    // nothing, and none of these is a raycast target.
    private static void Fade(Graphic? part, bool shown, ref Color? colour)
    {
        if (part == null)
            return;
        colour ??= part.Color;
        part.Color = shown ? colour.Value : colour.Value with { A = 0f };
    }

    private static void Switch(Component? part, bool on, ref bool? shown)
    {
        if (shown == on || part == null)
            return;
        part.Owner.SetActive(on);
        shown = on;
    }

    public void OnProfileClick()
    {
        // The line goes with the sender, so a report from the profile carries it.
        if (messageComponent?.Message is { } line)
            ProfileScreens.ShowCompact(line);
        else
            ProfileScreens.ShowCompactLoad(new Player { UniqueId = messageSender });
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }
}
