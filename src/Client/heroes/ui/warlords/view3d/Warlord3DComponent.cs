using System.Numerics;
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Graphics;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.Panels;

/// <summary>
/// A warlord on its pedestal, filmed by its own camera into the texture the screen shows, with its name,
/// rarity title and one skull per rank; the reveal lands the skulls one by one, each with a clang and a shake.
/// The same component serves the 3D window and the reward reveal, and is reused for every warlord shown.
/// </summary>
public sealed partial class Warlord3DComponent : Behaviour, IResourceLookup<object>
{
    public const string RevealTrigger = "Reveal";
    public const string RevealState = "Warlord Reward - Reveal";
    public const string IdleState = "Warlord Reward - Idle";
    public const string HiddenState = "Warlord Reward - Hidden";
    public const string FallbackSubtype = "warlord_grim_lancer";

    public const float ShakeDuration = 1f;
    public const float ShakeStrength = 6f;
    public const int ShakeVibrato = 15;
    public const float ShakeRandomness = 90f;
    public const float ImpactVolume = 0.5f;

    public static readonly int RevealHash = AnimationController.StringToHash(RevealTrigger);
    public static readonly int WarlordIdleHash = AnimationController.StringToHash(IdleState);

    public AnimationController? animator;
    public CharacterPanel3DCharacterContainer? warlordContainer;
    public RawImage? renderTextureImage;
    public Camera? ui3Dcamera;
    public RectTransform? warlordOverlayTransform;
    public Label? warlordName;
    public Label? warlordRarity;
    public Image? rarityDetailLeft;
    public Image? rarityDetailRight;
    public Image[] skullImages = [];
    public int warlordSkullRank;
    public int skullImpactCount;
    public Sprite? skullSprite;

    /// <summary>The stage the camera films (preset): stood apart from every other camera while the component is enabled.</summary>
    public SceneObject? stage;

    private Carrier? carrier;
    private string? requested;
    private int requests;
    private Tween? shake;
    private Vector3 overlayRest;
    private float shownAspect;

    // Each opening stands its stage a kilometre along from the last, so two views open at once never film each other's figure.
    private static int openings;

    public Carrier? Carrier => carrier;

    /// <summary>The model template asked for last, by subtype.</summary>
    public string? RequestedSubtype => requested;

    public bool Shaking => shake is { IsActive: true };

    public void Initalise(KorvathWindow? window)
    {
        warlordContainer?.SetKorvathWindow(window);
        skullImpactCount = 0;
    }

    public void SetWarlord(Carrier carrier)
    {
        this.carrier = carrier;
        if (warlordName != null)
            warlordName.Text = LanguageTexts.ServerUpper(carrier.Name);
        if (warlordRarity != null)
            warlordRarity.Text = (int)carrier.Rarity is >= 0 and <= 4
                ? TextUtils.ColorTag(LanguageTexts.Upper(CarrierUtils.GetRarityName(carrier.Rarity)), ColorUtils.ToHexRGB(CarrierUtils.GetRarityColor(carrier.Rarity)))
                : string.Empty;
        var rarity = carrier.Rarity;
        SpriteResourceManager.GetItemSprite(CarrierSprites.GetRaritySkullSpriteName(rarity), (_, sprite) => OnSoulIcon(rarity, sprite));
        WarlordPictures.SetTitleDetail(rarityDetailLeft, rarity);
        WarlordPictures.SetTitleDetail(rarityDetailRight, rarity);
        warlordSkullRank = CarrierUtils.CalculateRank(carrier);
        skullImpactCount = 0;
        ShowSkulls(warlordSkullRank);
        warlordContainer?.DeleteCharacter();
        RequestModel(carrier.subtype);
    }

    public void Reveal() => animator?.SetTrigger(RevealHash);

    public void SkipReveal()
    {
        ShowSkulls(warlordSkullRank);
        if (animator == null)
            return;
        animator.ResetTrigger(RevealHash);
        animator.Play(IdleState);
    }

    public void OnSkullImpact()
    {
        if (skullImpactCount >= warlordSkullRank)
            return;
        skullImpactCount++;
        Korvath.Sounds.SoundManager.instance?.PlayEffectImpactMetal1UI(ImpactVolume);
        Shake();
    }

    public void ResourceFound(string name, object resource)
    {
        if (IsDestroyed)
            return;
        switch (resource)
        {
            case SceneObject template:
                warlordContainer?.SpawnCharacter(template);
                break;
            case Hero3DCharacter character:
                warlordContainer?.SpawnCharacter(character.Owner);
                break;
            default:
                LogUtils.LogError("Cannot handle resource [type=" + resource?.GetType().Name + "]");
                break;
        }
    }

    public void ResourceNotFound(string name, string error)
    {
        LogUtils.LogError(error);
        if (IsDestroyed || requested == FallbackSubtype)
            return;
        RequestModel(FallbackSubtype);
    }

    protected override void OnEnabled()
    {
        if (ui3Dcamera == null || renderTextureImage == null)
            return;
        var target = CreateTarget();
        ui3Dcamera.TargetTexture = target;
        renderTextureImage.Texture = target.Texture;
        shownAspect = 0;
        if (stage is { IsDestroyed: false })
        {
            // Off the screen's hierarchy, so the window's moves and the canvas scale leave the stage as built.
            stage.Transform.SetParent(null, false);
            stage.Transform.Position = HeroMainPanel3DCharacterContainer.StagePosition + new Vector3(1000f * (Interlocked.Increment(ref openings) % 1000), 500f, 0);
            stage.SetActive(true);
        }
    }

    protected override void OnDisabled()
    {
        StopShake();
        // The stage goes first: its camera must never draw to the screen for want of a texture.
        if (stage is { IsDestroyed: false })
            stage.SetActive(false);
        if (ui3Dcamera == null)
            return;
        ui3Dcamera.TargetTexture?.Release();
        ui3Dcamera.TargetTexture = null;
        if (renderTextureImage != null)
            renderTextureImage.Texture = null;
    }

    protected override void OnDestroyed()
    {
        if (stage is { IsDestroyed: false })
            SceneObject.Destroy(stage);
    }

    // The picture is cut to the image's shape and the lens set so the pedestal fits across and the figure
    // up and down, whatever the window's shape.
    protected override void OnLateUpdate()
    {
        if (renderTextureImage == null || ui3Dcamera?.TargetTexture is not { } target)
            return;
        var size = renderTextureImage.RectTransform.Rect.Size;
        if (size.X <= 0 || size.Y <= 0)
            return;
        var aspect = size.X / size.Y;
        if (aspect == shownAspect)
            return;
        shownAspect = aspect;
        var shownHalf = MathF.Max(HeroMainPanel3DCharacterContainer.FramedHalfHeight, HeroMainPanel3DCharacterContainer.FramedHalfWidth / aspect)
            / HeroMainPanel3DCharacterContainer.CameraDistance;
        var textureAspect = (float)target.Width / target.Height;
        if (aspect < textureAspect)
        {
            var width = aspect / textureAspect;
            renderTextureImage.UvRect = new Korvath.Engine.Maths.RectF((1 - width) / 2, 0, width, 1);
        }
        else
        {
            var height = textureAspect / aspect;
            renderTextureImage.UvRect = new Korvath.Engine.Maths.RectF(0, (1 - height) / 2, 1, height);
            shownHalf /= height;
        }
        ui3Dcamera.FieldOfView = Math.Clamp(2f * MathF.Atan(shownHalf) * 180f / MathF.PI, 1f, 170f);
    }

    private void RequestModel(string? subtype)
    {
        requested = subtype;
        if (SceneResourceManager.Instance?.TemplateResourceManager?.RewardResourceManager is not { IsDestroyed: false } rewards)
        {
            LogUtils.LogError("No reward templates to show the warlord [subtype=" + subtype + "]");
            return;
        }
        // An answer that lands after another warlord was asked for is not shown.
        var request = ++requests;
        rewards.GetWarlordTemplate(subtype, (name, resource) =>
        {
            if (request == requests)
                ResourceFound(name, resource);
        }, (name, error) =>
        {
            if (request == requests)
                ResourceNotFound(name, error);
            else
                LogUtils.LogError(error);
        });
    }

    // Skulls past the images there are cannot be shown; the rank still counts the impacts.
    private void ShowSkulls(int rank)
    {
        for (var i = 0; i < skullImages.Length; i++)
        {
            var image = skullImages[i];
            var shown = i < rank;
            image.Owner.SetActive(shown);
            if (shown && skullSprite != null)
                image.Sprite = skullSprite;
        }
    }

    private void OnSoulIcon(CarrierRarity rarity, Sprite sprite)
    {
        if (IsDestroyed || carrier?.Rarity != rarity)
            return;
        skullSprite = sprite;
        for (var i = 0; i < skullImages.Length && i < warlordSkullRank; i++)
            skullImages[i].Sprite = sprite;
    }

    // The overlay trembles in its own plane, fading out over the second; a new impact starts it afresh from rest.
    private void Shake()
    {
        if (warlordOverlayTransform == null)
            return;
        StopShake();
        overlayRest = warlordOverlayTransform.LocalPosition;
        var overlay = warlordOverlayTransform;
        var rest = overlayRest;
        var random = new Random();
        var step = -1;
        var offset = Vector3.Zero;
        shake = Owner.Host.Tweens.To(() => 0f, progress =>
        {
            // A new direction vibrato times a second, each within the randomness of the opposite of the last.
            var now = (int)(progress * ShakeVibrato);
            if (now != step)
            {
                step = now;
                var angle = (step == 0 ? random.NextSingle() * 360f : MathF.Atan2(-offset.Y, -offset.X) * 180f / MathF.PI + (random.NextSingle() * 2 - 1) * ShakeRandomness) * MathF.PI / 180f;
                var strength = ShakeStrength * (1 - progress);
                offset = new Vector3(MathF.Cos(angle) * strength, MathF.Sin(angle) * strength, 0);
            }
            if (!overlay.IsDestroyed)
                overlay.LocalPosition = new Vector3(rest.X + offset.X, rest.Y + offset.Y, 0);
        }, 1f, ShakeDuration);
        shake.SetCompleteStep(() =>
        {
            if (!overlay.IsDestroyed)
                overlay.LocalPosition = new Vector3(rest.X, rest.Y, 0);
        });
    }

    private void StopShake()
    {
        if (shake is not { IsActive: true })
            return;
        shake.Kill(false);
        shake = null;
        if (warlordOverlayTransform is { IsDestroyed: false } overlay)
            overlay.LocalPosition = new Vector3(overlayRest.X, overlayRest.Y, 0);
    }

    /// <summary>A texture of the UI camera's pixel size times the device's multiplier, multisampled as saved.</summary>
    private static RenderTexture CreateTarget()
    {
        var multiplier = GraphicsManager.GetRenderTextureResolutionMultiplier();
        var (width, height) = UiPixelSize();
        var target = new RenderTexture(Math.Max(1, (int)(multiplier * width)), Math.Max(1, (int)(multiplier * height)), 16, RenderTextureFormat.Argb32);
        if (GraphicsManager.instance is { IsDestroyed: false } graphics && graphics.savedSettings.antiAliasing > 0)
            target.AntiAliasing = graphics.savedSettings.antiAliasing >= 8 ? 8 : graphics.savedSettings.antiAliasing >= 4 ? 4 : graphics.savedSettings.antiAliasing >= 2 ? 2 : 1;
        return target;
    }

    private static (float Width, float Height) UiPixelSize()
    {
        if (CameraManager.Instance?.uiCamera is { IsDestroyed: false } camera && camera.TargetTexture is null)
            return (camera.PixelWidth, camera.PixelHeight);
        var screen = UiCamera.Current;
        return screen is null ? (1, 1) : (screen.ScreenWidth, screen.ScreenHeight);
    }
}
