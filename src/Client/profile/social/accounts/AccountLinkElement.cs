using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.Social;

public delegate void LinkAccountDelegate(bool linked);

/// <summary>
/// One outside service's row on the accounts screens: its name, what pressing does, and the button that links or
/// unlinks. The button waits with a spinner until the attempt ends; every attempt ends with a callback.
/// </summary>
public sealed partial class AccountLinkElement : Behaviour
{
    public const string ConnectDescriptionKey = "social_link_connect_description";
    public const string DisconnectDescriptionKey = "social_link_disconnect_description";
    public const string LinkButtonKey = "social_link_button";
    public const string UnlinkButtonKey = "social_unlink_button";

    public Image? iconImage;
    public Label? iconInitial;
    public Label? titleText;
    public Label? descriptionText;
    public FlexibleUIButton? button;
    public FlexibleUIButtonSkin? connected;
    public FlexibleUIButtonSkin? unconnected;
    public RectTransform? spinnerTransform;
    public SceneObject? spinnerTemplate;
    public SceneObject? spinner;
    public bool newSpawn;
    public SocialLinkType socialType;

    /// <summary>Raised when the link state changes after the first display.</summary>
    public LinkAccountDelegate? Linked;

    public bool IsWaiting => button?.Button is { } b && !b.Interactable;

    public void Init(Player? player, SocialLinkType type)
    {
        socialType = type;
        newSpawn = true;
        SetText(titleText, SocialUtils.GetSocialName(type));
        SetInitial(iconInitial, type);
        RequestIcon(type, iconImage, () => IsDestroyed);
        if (SocialUtils.IsConnected(type))
            OnConnected();
        else
            OnDisconnected();
    }

    /// <summary>Enables the button again, spinner hidden.</summary>
    public void ResetClickedState() => SetEnabled(true);

    public void SetEnabled(bool enabled)
    {
        if (IsDestroyed || button?.Button is not { } target)
            return;
        target.Interactable = enabled;
        if (!enabled && spinner == null && spinnerTemplate != null && spinnerTransform != null)
            spinner = SceneObject.Instantiate(spinnerTemplate, spinnerTransform.Owner);
        spinner?.SetActive(!enabled);
    }

    /// <summary>
    /// The service's logo into the image, once the sprite arrives; no sprite for a service without one. A logo the
    /// sprite maps lack leaves the initial, quietly: the desktop ships none, and every opening would log it.
    /// </summary>
    public static void RequestIcon(SocialLinkType type, Image? image, Func<bool> gone)
    {
        if (image == null || IconName(type) is not { } name)
            return;
        SpriteResourceManager.GetSocialSprite(name, (_, sprite) =>
        {
            if (gone())
                return;
            (image.Sprite, image.Enabled) = (sprite, true);
            if (image.Owner.Parent?.Parent?.Find("Initial")?.GetComponent<Label>() is { } initial)
                initial.Enabled = false;
        }, static (_, _) => { });
    }

    /// <summary>The service name's first letter, shown on the badge until its logo arrives.</summary>
    public static void SetInitial(Label? label, SocialLinkType type)
    {
        if (label != null)
            label.Text = SocialUtils.GetSocialName(type) is { Length: > 0 } name ? name[..1] : string.Empty;
    }

    public static string? IconName(SocialLinkType type) => type switch
    {
        SocialLinkType.FacebookMobile or SocialLinkType.FacebookStandalone => "FacebookLogo",
        SocialLinkType.GameCenter => "GameCenterLogo",
        SocialLinkType.GooglePlayMobile or SocialLinkType.GooglePlayStandalone => "GooglePlayLogo",
        _ => null,
    };

    protected override void OnCreated() => button?.Button?.OnClick.AddListener(OnPressed);

    private void OnPressed()
    {
        SetEnabled(false);
        if (SocialUtils.IsConnected(socialType))
            SocialUtils.SocialDisconnect(socialType, OnDisconnected, ResetClickedState);
        else
            SocialUtils.SocialConnect(socialType, OnConnected, ResetClickedState, ResetClickedState);
    }

    private void OnConnected() => ShowState(true);

    private void OnDisconnected() => ShowState(false);

    private void ShowState(bool linked)
    {
        if (IsDestroyed)
            return;
        button?.SetSkin(linked ? connected : unconnected);
        if (button?.label is Label caption)
            caption.Text = LanguageTexts.Script(linked ? UnlinkButtonKey : LinkButtonKey);
        var key = linked ? DisconnectDescriptionKey : ConnectDescriptionKey;
        SetText(descriptionText, StringUtils.SafeFormat(LanguageTexts.Script(key), SocialUtils.GetSocialName(socialType)));
        if (!newSpawn)
            Linked?.Invoke(linked);
        newSpawn = false;
        SetEnabled(true);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
