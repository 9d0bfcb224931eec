using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Dialogs;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.UI.Marches;

/// <summary>
/// The create-rally window: the host and its home against the target, the rally's travel time, its price
/// in alliance coins, the briefing length and the create button. A rally the rules refuse keeps the
/// window open with the reason; one the server refuses is said in a message box.
/// </summary>
public sealed partial class RallyPanel : KorvathContentPanel
{
    public const string CreateWarband = "create_warband_header";
    public const string Army = "create_warband_army_location_description";
    public const string UnknownText = "unknown_text";
    public const string EmpireCityText = "empire_city_text";
    public const string NoCoinsKey = "create_warband_error_text_alliance_coins";
    public const string NoBriefingKey = "create_warband_error_text_briefing";
    public const string RefusedTitleKey = "create_warband_refused_title";
    public const string RefusedTextKey = "create_warband_refused_text";

    public Label? startName;
    public Image? startAvatar;
    public Label? startLocationName;
    public Label? startCoordinates;
    public Label? startAllianceTag;
    public Image? startAllianceFaction;
    public Label? endName;
    public Image? endAvatar;
    public Label? endLocationName;
    public Label? endCoordinates;
    public Label? endAllianceTag;
    public Image? endAllianceFaction;
    public Label? deploymentDurationValue;
    public Image? rallyCostIcon;
    public Label? rallyCostLabel;
    public ToggleGroup? toggleGroup;
    public Button? createRallyButton;
    public FlexibleUIButton? flexCreateRallyButton;
    public Label? refusalLabel;

    private City? targetCity;
    private Player? targetPlayer;
    private Location? targetLocation;

    public City? TargetCity => targetCity;

    public Player? TargetPlayer => targetPlayer;

    public Location? TargetLocation => targetLocation;

    /// <summary>The last rally sent, whose answer is still to come or came.</summary>
    public CreateRallyTask? SentRally { get; private set; }

    public void Init(Location location) => Fill(null, null, location);

    public void Init(RealmCity realmCity, Player owner)
    {
        ArgumentNullException.ThrowIfNull(realmCity);
        Fill(realmCity.city, owner, null);
    }

    public void Init(City city) => Fill(city, null, null);

    protected override void SetHeader() => SetScriptHeader(CreateWarband, true);

    // Every opening sets all three targets, so nothing of an earlier one survives.
    private void Fill(City? city, Player? player, Location? location)
    {
        (targetCity, targetPlayer, targetLocation) = (city, player, location);
        ShowRefusal(null);
        if (targetCity == null && targetLocation == null)
        {
            LogUtils.LogError("Target city and target location are null");
            return;
        }
        var (x, y) = TargetTile();
        HandleDeploymentDuration(x, y);
        HandleStartLocation();
        HandleEndLocation(x, y);
        StyleRallyCost();
        SetPortraits();
        LabelToggles();
    }

    public (int X, int Y) TargetTile() => targetCity != null ? (targetCity.X, targetCity.Y) : (targetLocation?.X ?? 0, targetLocation?.Y ?? 0);

    public void HandleDeploymentDuration(int x, int y)
    {
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        var seconds = player == null || home == null ? 0 : MarchUtils.CalculateRallyDuration(player, home, x, y);
        deploymentDurationValue!.Text = TimeUtils.GetTimeDurationText(seconds);
    }

    public void HandleStartLocation()
    {
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        startName!.Text = player?.GetDisplayName() ?? string.Empty;
        startLocationName!.Text = home?.GetDisplayName() ?? string.Empty;
        startCoordinates!.Text = home == null ? string.Empty : Coordinates(home.X, home.Y);
        if (player?.HasAlliance() == true)
            HandleFactionIcon(player.GetAllianceTag(), player.GetAllianceFaction(), true);
        else
            HideAlliance(startAllianceTag, startAllianceFaction);
    }

    public void HandleEndLocation(int x, int y)
    {
        string name;
        string? tag = null;
        var faction = -1;
        if (targetCity != null)
        {
            name = targetPlayer?.GetDisplayName() ?? LanguageTexts.Script(UnknownText);
            targetPlayer ??= targetCity.Owner;
            if (targetPlayer?.HasAlliance() == true)
                (tag, faction) = (targetPlayer.GetAllianceTag(), targetPlayer.GetAllianceFaction());
        }
        else
        {
            name = LanguageTexts.Server(targetLocation!.GetName());
        }
        endName!.Text = name;
        endLocationName!.Text = targetLocation != null && LandmarkUtils.IsLocationLandmark(targetLocation.subtype) ? LanguageTexts.Script(EmpireCityText)
            : targetCity != null ? targetCity.GetDisplayName() : LanguageTexts.Script(Army);
        endCoordinates!.Text = Coordinates(x, y);
        if (faction < 0 || string.IsNullOrEmpty(tag))
            HideAlliance(endAllianceTag, endAllianceFaction);
        else
            HandleFactionIcon(tag, faction, false);
    }

    /// <summary>
    /// The tag in square brackets and the faction's small icon; both are shown again, so an icon hidden by
    /// an opening without an alliance comes back with its tag.
    /// </summary>
    public void HandleFactionIcon(string? tag, int faction, bool attacker)
    {
        var (label, icon) = attacker ? (startAllianceTag, startAllianceFaction) : (endAllianceTag, endAllianceFaction);
        label!.Text = "[" + tag + "]";
        label.Owner.SetActive(true);
        icon!.Owner.SetActive(true);
        SpriteResourceUtils.SetFactionImage(FactionDescriptions.GetSpriteNameSmallByFaction((FactionType)faction), icon, true);
    }

    public void StyleRallyCost()
    {
        SpriteResourceManager.GetCurrencySprite(CurrencyType.AllianceCoins, (_, sprite) =>
        {
            if (sprite != null && rallyCostIcon is { IsDestroyed: false } icon)
                (icon.Sprite, icon.Enabled) = (sprite, true);
        });
        rallyCostLabel!.Text = FormatUtils.LargeValueFormat(RallyUtils.GetRallyStartCost());
        var affordable = RallyUtils.CanAffordRallyCost();
        PriceStyle.Apply(rallyCostLabel, rallyCostIcon, affordable);
        if (flexCreateRallyButton != null)
            ButtonUtils.ChangeButtonType(flexCreateRallyButton, affordable ? ButtonType.Default : ButtonType.Disabled);
    }

    public void SetPortraits()
    {
        if (Player.GetCurrentPlayer() is { } player)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), startAvatar!, true);
        endAvatar!.Enabled = false;
        endAvatar.Sprite = null;
        if (targetLocation != null)
        {
            // An army reads as its troops' portrait; a field or a foe as the location's own picture.
            if (MoldManager.Get()?.GetMold<LocationMold>(targetLocation.subtype) is { } mold)
            {
                if (targetLocation.IsArmyTile())
                    SpriteResourceManager.GetUnitPortraitSpriteByLocation(mold.subtype, (_, sprite) => ShowPicture(endAvatar, sprite),
                        (_, _) => SpriteResourceManager.GetLocationSprite(mold, (_, sprite) => ShowPicture(endAvatar, sprite)));
                else
                    SpriteResourceManager.GetLocationSprite(mold, (_, sprite) => ShowPicture(endAvatar, sprite));
            }
        }
        else if (targetPlayer != null)
        {
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(targetPlayer.PlayerIcon), endAvatar, true);
        }
    }

    /// <summary>The briefing length the first chosen toggle stands for; none when no toggle carries one.</summary>
    public BriefingDuration? ChosenDuration() =>
        Toggles().Where(toggle => toggle.IsOn).Select(toggle => toggle.GetComponent<RallyTimeToggleComponent>()).FirstOrDefault(time => time != null)?.duration;

    /// <summary>The toggles of the group in their order, also before the group has seen them enabled.</summary>
    public IReadOnlyList<Toggle> Toggles() => toggleGroup?.Owner.GetComponentsInChildren<Toggle>(true) ?? [];

    public void OnCreateClick()
    {
        if (ChosenDuration() is { } duration)
            CreateRally(duration);
    }

    public void CreateRally(BriefingDuration duration)
    {
        var home = Player.GetCurrentHome();
        var room = home?.GetStructureByBuildingType(StructureType.WarCouncil);
        var (x, y) = TargetTile();
        var name = targetCity != null ? targetCity.GetDisplayName() : targetLocation?.GetName();
        var icon = targetCity?.Owner is { } owner ? owner.HeroIcon : -1;
        var task = new CreateRallyTask(room, x, y, name, icon, duration);
        if (!task.Execute())
        {
            ShowRefusal(LanguageTexts.Script(RefusalKey(room)));
            return;
        }
        SentRally = task;
        task.RequestFailedEvent += OnRallyRefused;
        ActivityManager.Close(true);
    }

    /// <summary>The client text key of the first rule a rally in <paramref name="room"/> breaks, in the order the task checks them.</summary>
    public static string RefusalKey(Structure? room)
    {
        var player = Player.GetCurrentPlayer();
        if (player?.HasAlliance() != true)
            return Troops.ArmyPanel.NoAllianceKey;
        if (room == null || room.Level <= 0 || !room.IsStructureType(StructureDefines.RallyStructures))
            return Troops.ArmyPanel.NoWarCouncilKey;
        if (!RallyUtils.CanAffordRallyCost())
            return NoCoinsKey;
        if (player.HasRallyInProgress())
            return Troops.ArmyPanel.InProgressKey;
        if (RallyUtils.GetRallyCountCached() >= RallyUtils.GetRallyLimit(player))
            return Troops.ArmyPanel.LimitKey;
        // What is left is the briefing length the server does not offer.
        return NoBriefingKey;
    }

    /// <summary>The task gave back what it took; the player is told why the server said no.</summary>
    public static void OnRallyRefused(object? source, EventArgs _)
    {
        if (source is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        // A disagreement on the rules has no words of its own for the player: the general refusal says it.
        var why = source is NetCommandRequest { Error: not (Error.Sync or Error.FatalSyncError) } failed ? ErrorDescriptions.Instance.Get(failed.Error) : null;
        NotificationBox.Show(LanguageTexts.Script(RefusedTitleKey), why ?? LanguageTexts.Script(RefusedTextKey));
    }

    protected override void OnEnabled() => createRallyButton?.OnClick.AddListener(OnCreateClick);

    // Only the window's own handler goes: the skin's click sound stays with the button.
    protected override void OnDisabled() => createRallyButton?.OnClick.RemoveListener(OnCreateClick);

    private void ShowRefusal(string? text)
    {
        if (refusalLabel == null)
            return;
        refusalLabel.Text = text ?? string.Empty;
        refusalLabel.Owner.SetActive(!string.IsNullOrEmpty(text));
    }

    // Each toggle reads the briefing length the server offers for it.
    private void LabelToggles()
    {
        foreach (var toggle in Toggles())
            if (toggle.GetComponent<RallyTimeToggleComponent>() is { } time && toggle is ThemedToggle { Caption: { } caption })
                caption.Text = RallyTimeToggleComponent.Caption(time.duration);
    }

    private static void HideAlliance(Label? tag, Image? faction)
    {
        tag?.Owner.SetActive(false);
        faction?.Owner.SetActive(false);
    }

    private void ShowPicture(Image image, Engine.Rendering.Sprite sprite)
    {
        if (IsDestroyed || image.IsDestroyed)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }

    private static string Coordinates(int x, int y) => LanguageTexts.Number(x) + "," + LanguageTexts.Number(y);
}
