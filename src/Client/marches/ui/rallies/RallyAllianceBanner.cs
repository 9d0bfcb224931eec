using System.Numerics;
using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Events;
using Korvath.UI.ResourceManager;

namespace Korvath.Data;

/// <summary>
/// The standard a rally's leader carries on the map, in the colours and with the emblem of the march
/// owner's alliance; it follows the alliance's emblem while it is shown.
/// </summary>
public sealed class RallyAllianceBanner : Behaviour
{
    public const string StandardName = "Standard";
    public const string EmblemName = "Rally Emblem";
    public static readonly int bannerColorID = ShaderProperty.Id("_BannerColor");
    private static readonly Vector3 EmblemPlace = new(8.5f, 36, -1.2f);
    private const float EmblemSize = 12f;

    public BillboardRenderer? allianceEmblem;
    public MeshRenderer? meshRenderer;
    public WorldMapMarch? worldMapMarch;

    private EventHandler<AllianceEventArgs>? handler;

    /// <summary>Banner on the figure's standard, emblem beside it; made once per figure, which the map pool reuses.</summary>
    public static RallyAllianceBanner Attach(MarchLeader leader)
    {
        ArgumentNullException.ThrowIfNull(leader);
        if (leader.Owner.GetComponent<RallyAllianceBanner>() is { } existing)
            return existing;
        var banner = leader.Owner.AddComponent<RallyAllianceBanner>();
        banner.meshRenderer = leader.Owner.GetComponentsInChildren<MeshRenderer>(true).FirstOrDefault(r => r.Owner.Name == StandardName);
        var emblem = new SceneObject(EmblemName, banner.meshRenderer?.Owner ?? leader.Owner);
        emblem.Transform.LocalPosition = EmblemPlace;
        banner.allianceEmblem = emblem.AddComponent<BillboardRenderer>();
        banner.allianceEmblem.Size = new Vector2(EmblemSize, EmblemSize);
        banner.allianceEmblem.Material.Transparent = true;
        emblem.SetActive(false);
        return banner;
    }

    public void InitRallyBanner(WorldMapMarch march)
    {
        worldMapMarch = march;
        SetupRallyBanner();
    }

    public void ApplyEmblem(Sprite sprite)
    {
        // A billboard draws its whole texture: an icon packed on an atlas page would show the page.
        if (IsDestroyed || allianceEmblem == null || allianceEmblem.IsDestroyed || sprite.Region.Width < sprite.Texture.Width || sprite.Region.Height < sprite.Texture.Height)
            return;
        allianceEmblem.Material.MainTexture = sprite.Texture;
        allianceEmblem.Owner.SetActive(true);
    }

    /// <summary>The colours and emblem of the owner's alliance; without one the banner keeps the figure's look.</summary>
    public void SetupRallyBanner()
    {
        if (worldMapMarch?.Player is not { } player || !player.HasAlliance() || player.NetworkAlliance is not { } alliance)
            return;
        var emblem = AllianceEmblems.Create(alliance.Icon);
        if (meshRenderer is { IsDestroyed: false } cloth)
        {
            var materials = cloth.Materials;
            var colour = AllianceEmblems.Pick(AllianceEmblems.EmblemBannerColours, emblem.BannerColour);
            var material = materials[Math.Min(1, materials.Length - 1)];
            material.SetColor(bannerColorID, colour);
            material.Color = colour;
        }
        if (allianceEmblem != null)
            allianceEmblem.Material.Color = AllianceEmblems.Pick(AllianceEmblems.EmblemSymbolColours, emblem.SymbolColour);
        SpriteResourceManager.GetAllianceIconSprite(AllianceEmblems.GetSymbolSpriteName(emblem.SymbolIcon), (_, sprite) => ApplyEmblem(sprite), (_, _) => { });
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (e.EventType == AllianceEventType.SettingChanged)
            SetupRallyBanner();
    }

    protected override void OnEnabled()
    {
        handler ??= OnAllianceEvent;
        if (PlayerEvents.Get() is { } events)
        {
            events.AllianceEvent -= handler;
            events.AllianceEvent += handler;
        }
    }

    protected override void OnDisabled()
    {
        if (PlayerEvents.Get() is { } events && handler != null)
            events.AllianceEvent -= handler;
    }
}
