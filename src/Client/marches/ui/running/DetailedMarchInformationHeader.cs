/*
 * Draws one end of a running march and links it to the map. Init takes the tile from the march's
 * start or its target, then picks the portrait: the owner's city for the start, or one chosen by
 * intent for the target, with a player or a location frame. A click zooms to the stored tile and
 * closes the window, at once on the world map or else after a HUD state change, for which
 * waitingHud keeps the HUD to unsubscribe from.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Selection;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One end of the running march: its tile, as a link that takes the player there, and a portrait of what
/// stands there, framed as a player or as a place.
/// </summary>
public sealed class DetailedMarchInformationHeader : Behaviour
{
    public const string basicFrame = "player_frame_basic";
    public const string allyFrame = "player_frame_ally";

    public Image? backgroundImage;
    public Label? locationLink;
    public Button? coordinatesButton;
    public Image? portrait;
    public Image? portraitMask;
    public Image? locationFrame;
    public Image? playerFrame;
    /// <summary>
    /// Both coordinates are set by Init and read again at click time, so the link goes to the tile
    /// of the last Init.
    /// </summary>
    public int tileX;
    public int tileY;
    public MarchIntent intent;
    public bool isOwner;

    private HudStateManager? waitingHud;

    /// <summary>
    /// One component serves both ends: true reads the start position and the owner's portrait,
    /// false the target position and a portrait by intent. It can be called again for another
    /// march.
    /// </summary>
    public void Init(bool owner, March march)
    {
        isOwner = owner;
        intent = march.Intent;
        (tileX, tileY) = owner ? (march.GetStartPositionX(), march.GetStartPositionY()) : (march.GetTargetDestinationX(), march.GetTargetDestinationY());
        if (locationLink != null)
            locationLink.Text = tileX + "," + tileY;
        if (owner)
        {
            SetOwnerPortrait(march);
            // The start shows a city or outpost picture, which is drawn without the mask used for
            // player portraits.
            if (portraitMask != null)
                portraitMask.Enabled = false;
        }
        else
            SetPortrait(march);
    }

    public void OnCoordinatesClick() => GoToCoordinatesOnMap();

    /// <summary>Takes the player to this end's tile: at once on the world map, else after the switch to it.</summary>
    public void GoToCoordinatesOnMap()
    {
        var hud = HudStateManager.Instance;
        if (hud == null || hud.GetState() == HudState.WorldMap)
        {
            ZoomAndClose();
            return;
        }
        waitingHud = hud;
        // Subscribed before SetState, so a change raised during that call still reaches the
        // handler.
        hud.OnStateChanged += OnWorldMapTransitionComplete;
        hud.SetState(HudState.WorldMap, true);
    }

    public void OnWorldMapTransitionComplete(HudState state)
    {
        // Unsubscribed before zooming, so one click leads to one zoom and later HUD changes do not
        // close another window.
        if (waitingHud != null)
            waitingHud.OnStateChanged -= OnWorldMapTransitionComplete;
        waitingHud = null;
        ZoomAndClose();
    }

    protected override void OnCreated() => coordinatesButton?.OnClick.AddListener(OnCoordinatesClick);

    private void ZoomAndClose()
    {
        // The map's current selection is dropped before the camera moves, so it does not stay on a
        // tile the player is leaving.
        WorldMapSelectionController.Instance?.selection.Deselect();
        WorldMapController.Instance?.ZoomToLocation(tileX, tileY, true);
        ActivityManager.Close(true);
    }

    private void SetOwnerPortrait(March march)
    {
        // Without an owner or a portrait image nothing is requested.
        if (march.GetOwner() is not { } owner || portrait == null)
            return;
        // Looks for the owner's city on the start tile; a march that set out from a tile without
        // one gets the general outpost picture.
        var city = owner.GetCity(tileX, tileY);
        if (city != null)
            SpriteResourceManager.GetCitySprite(city, Show);
        else
            SpriteResourceManager.GetCitySprite(City.OutpostSubtype, null, Show);
    }

    /// <summary>
    /// Chooses picture and frame together by intent. Marches aimed at players use the destination
    /// player's icon, in the basic frame for attacks and joined rallies and in the ally frame for
    /// help and transfers. Foes, gathering tiles and outposts get the location frame.
    /// </summary>
    private void SetPortrait(March march)
    {
        var dest = march.DestinationSubtype;
        switch (march.Intent)
        {
            case MarchIntent.AttackScout or MarchIntent.AttackMarch or MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy
                or MarchIntent.AttackPlayerCapture or MarchIntent.JoinRally:
                PlayerPortrait(march.DestinationPlayerIcon);
                SetFrame(basicFrame);
                break;
            case MarchIntent.Assist or MarchIntent.Delivery or MarchIntent.Transfer:
                PlayerPortrait(march.DestinationPlayerIcon);
                SetFrame(allyFrame);
                break;
            // Uses the icon of the march's own owner instead of the destination player's, or icon
            // 0 when the owner is missing.
            case MarchIntent.Prisoner:
                PlayerPortrait(march.GetOwner()?.PlayerIcon ?? 0);
                SetFrame(allyFrame);
                break;
            case MarchIntent.AttackNpc or MarchIntent.Hunt:
                FoePortrait(dest);
                LocationFrame();
                break;
            // Without a mold for the destination no sprite is requested, but the location frame is
            // still set.
            case MarchIntent.Gather:
                if (MoldManager.Get()?.GetMold<LocationMold>(dest) is { } mold)
                    SpriteResourceManager.GetLocationSprite(mold, Show);
                LocationFrame();
                break;
            case MarchIntent.Build:
                // A destination of the harvest subtype shows a harvest outpost; other destinations
                // show the strategic one.
                SpriteResourceManager.GetCitySprite(City.OutpostSubtype, StructureTypeConverter.Get(dest == Location.HarvestSubtype ? StructureType.HarvestOutpost : StructureType.StrategicOutpost), Show);
                LocationFrame();
                break;
            // A rally can aim at a landmark, a place or a player. A landmark is tested first, then
            // a mold whose subtype is neither empty nor the plain word location, and what remains
            // is taken for a player.
            case MarchIntent.Rally:
                if (LandmarkUtils.IsLocationLandmark(dest))
                {
                    FoePortrait(dest);
                    LocationFrame();
                }
                else if (MoldManager.Get()?.GetMold<LocationMold>(dest) is { subtype: { Length: > 0 } kind } && kind != "location")
                {
                    SpriteResourceManager.GetUnitPortraitSpriteByLocation(dest, Show);
                    LocationFrame();
                }
                else
                {
                    PlayerPortrait(march.DestinationPlayerIcon);
                    playerFrame?.Owner.SetActive(true);
                }
                break;
            // Shares its fixed portrait with the default case and differs from it in the frame.
            case MarchIntent.Contest or MarchIntent.Secure:
                SpriteResourceManager.GetUnitPortraitSprite("crops_1", Show);
                SetFrame(basicFrame);
                break;
            default:
                SpriteResourceManager.GetUnitPortraitSprite("crops_1", Show);
                SetFrame(allyFrame);
                break;
        }
    }

    // A landmark shows its own portrait; any other foe the unit portrait of its location.
    private void FoePortrait(string? dest)
    {
        // A landmark whose portrait name is null or empty falls through to the unit portrait.
        if (LandmarkUtils.IsLocationLandmark(dest) && LandmarkUtils.GetLandmarkPortraitName(dest) is { Length: > 0 } landmark)
            SpriteResourceManager.GetLandmarkBundleSprite(landmark, Show);
        else
            SpriteResourceManager.GetUnitPortraitSpriteByLocation(dest, Show);
    }

    private void PlayerPortrait(int icon)
    {
        if (portrait != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(icon), portrait, true);
    }

    // A player's end: the named frame over the portrait, masked.
    private void SetFrame(string frameName)
    {
        // The frame sprite comes through a callback, while the frame object and the mask are
        // switched below without waiting for it.
        if (playerFrame != null)
            SpriteResourceManager.GetCoreUISprite(frameName, (_, sprite) => StructureBanners.Show(playerFrame, sprite, () => IsDestroyed));
        locationFrame?.Owner.SetActive(false);
        playerFrame?.Owner.SetActive(true);
        if (portraitMask != null)
            portraitMask.Enabled = true;
    }

    /// <summary>
    /// The counterpart of SetFrame: each turns on its own frame and turns off the other, so a
    /// reused header does not show both.
    /// </summary>
    private void LocationFrame()
    {
        if (portraitMask != null)
            portraitMask.Enabled = false;
        locationFrame?.Owner.SetActive(true);
        playerFrame?.Owner.SetActive(false);
    }

    /// <summary>
    /// Has the shape of the sprite callbacks, so it can be passed straight to the loaders. The
    /// portrait is tested here because the requests are made without checking it.
    /// </summary>
    private void Show(string name, Sprite sprite)
    {
        if (portrait != null)
            StructureBanners.Show(portrait, sprite, () => IsDestroyed);
    }
}
