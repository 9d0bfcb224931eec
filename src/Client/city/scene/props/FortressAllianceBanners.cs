/*
 * Keeps the cloth and emblem images in step with the current player's alliance. BindTemplate finds
 * the cloth and builds an image at each emblem place; SetupBanners works on what was bound, first
 * from OnCreated and then again on alliance events while the component is enabled. It either hides
 * everything or sets the colours at once and asks for the symbol sprite, which ApplyEmblems puts
 * on the images when it is delivered.
 */
using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.ResourceManager;

namespace Korvath.CityScene;

/// <summary>Banners before the gate in the colours and with the emblem of the player's alliance, hidden without an alliance.</summary>
public sealed class FortressAllianceBanners : Behaviour, ICityTemplateBound
{
    public static readonly int bannerColorID = ShaderProperty.Id("_BannerColor");
    private EventHandler<AllianceEventArgs>? handler;

    public MeshRenderer? bannerRenderer { get; set; }
    public List<Image> bannerEmblems { get; set; } = [];
    public Player? player { get; private set; }

    /// <summary>Whether the banners show, as a scene reader sees them.</summary>
    public bool IsShown => bannerRenderer is { Owner.ActiveSelf: true };

    public void BindTemplate(CityTemplateContext context)
    {
        bannerRenderer = CityTemplateContext.Child(Owner, "Cloth")?.GetComponent<MeshRenderer>();
        bannerEmblems = [];
        // Places are numbered from 0 without gaps: with "Emblem 0", "Emblem 1" and "Emblem 3", the
        // loop ends at 2 and the last one gets no image.
        for (var i = 0; CityTemplateContext.Child(Owner, "Emblem " + i) is { } place; i++)
            bannerEmblems.Add(EmblemImage(place));
    }

    protected override void OnCreated() => SetupBanners();

    protected override void OnEnabled()
    {
        handler ??= OnAllianceEvent;
        if (PlayerEvents.Get() is { } events)
        {
            // Removing before adding keeps a single subscription even if enabling happens twice in
            // a row; removing a handler that is not subscribed does nothing.
            events.AllianceEvent -= handler;
            events.AllianceEvent += handler;
        }
    }

    protected override void OnDisabled()
    {
        if (PlayerEvents.Get() is { } events && handler != null)
            events.AllianceEvent -= handler;
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (e.EventType is AllianceEventType.Join or AllianceEventType.Leave or AllianceEventType.Kicked
            or AllianceEventType.SettingChanged or AllianceEventType.Create)
            SetupBanners();
    }

    public void SetupBanners()
    {
        player = Player.GetCurrentPlayer();
        if (player == null || !player.HasAlliance() || player.NetworkAlliance is not { } alliance)
        {
            DisableBanners();
            return;
        }
        var emblem = AllianceEmblems.Create(alliance.Icon);
        EnableBanners(AllianceEmblems.Pick(AllianceEmblems.EmblemBannerColours, emblem.BannerColour),
            AllianceEmblems.Pick(AllianceEmblems.EmblemSymbolColours, emblem.SymbolColour));
        // The banners already show in their colours here, so a sprite that comes later only fills
        // in the symbol. The second callback does nothing, which leaves the images with the sprite
        // they had.
        SpriteResourceManager.GetAllianceIconSprite(AllianceEmblems.GetSymbolSpriteName(emblem.SymbolIcon), (_, sprite) => ApplyEmblems(sprite), (_, _) => { });
    }

    public void EnableBanners(Color bannerColour, Color symbolColour)
    {
        if (bannerRenderer == null)
            return;
        bannerRenderer.Owner.SetActive(true);
        var materials = bannerRenderer.Materials;
        // Takes the second material if there is one, else the first: three materials give index 1,
        // a single one gives index 0. The renderer must have at least one.
        var cloth = materials[Math.Min(1, materials.Length - 1)];
        cloth.SetColor(bannerColorID, bannerColour);
        cloth.Color = bannerColour;
        foreach (var emblem in bannerEmblems)
        {
            emblem.Owner.SetActive(true);
            emblem.Color = symbolColour;
        }
    }

    public void DisableBanners()
    {
        bannerRenderer?.Owner.SetActive(false);
        foreach (var emblem in bannerEmblems)
            emblem.Owner.SetActive(false);
    }

    public void ApplyEmblems(Sprite sprite)
    {
        // An image may have been destroyed between the request for the sprite and its delivery, so
        // each is checked first.
        foreach (var emblem in bannerEmblems)
            if (!emblem.IsDestroyed) emblem.Sprite = sprite;
    }

    private static Image EmblemImage(SceneObject place)
    {
        var canvas = UiFactory.WorldCanvas("Emblem", place, new Vector2(36, 36), StructureCanvasTemplates.WorldUnitsPerCanvasUnit);
        var image = UiFactory.Create("Symbol", canvas.Owner).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform);
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        return image;
    }
}
