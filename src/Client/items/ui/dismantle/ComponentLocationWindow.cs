using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.Panels.Build;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// Where a crafting component comes from: the realm map, where it is hunted, or the alliance, which may
/// be asked for it once a day.
/// </summary>
public sealed partial class ComponentLocationWindow : KorvathContentPanel
{
    public const string componentRarityText = "component_rarity_text";
    public const string itemRequestText = "item_request_text";
    public const string requestTooltipHeader = "item_request_tool_tip_header";
    public const string timeRemainingText = "time_remaining_item_request_text";
    public const string noAllianceHeader = "item_request_no_alliance_header";
    public const string noAllianceText = "item_request_no_alliance_text";

    /// <summary>Set in the template.</summary>
    public GearCraftingComponent? componentTemplate;
    public Transform? componentParent;
    public Label? rarityText;
    public Button? searchButton;
    public Button? requestButton;
    public Label? requestButtonText;

    private readonly List<GearCraftingComponent> component = [];
    private Item? craftingComponent;
    private readonly WorldMapSwitch toMap = new();

    public Item? Component => craftingComponent;

    public IReadOnlyList<GearCraftingComponent> Tiles => component;

    /// <summary>True when the request button sends a request; false when it shows the cooldown tooltip.</summary>
    public bool RequestOpen { get; private set; }

    /// <summary>The last request the window sent.</summary>
    public RequestItemHelpTask? SentRequest { get; private set; }

    public void Init(Item shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        EngineUtils.ClearBehaviourList(component);
        craftingComponent = shown;
        var name = LanguageTexts.Server(shown.Name);
        if (name.Length > 0)
            GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(name), false);
        if (rarityText != null)
            rarityText.Text = StringUtils.SafeFormat(LanguageTexts.Script(componentRarityText),
                TextUtils.ColorTag(GearUtils.GetGearRarity(shown.Rarity + 1), RarityColorTag(shown.Rarity)));
        if (requestButtonText != null)
            requestButtonText.Text = LanguageTexts.Script(itemRequestText);
        if (componentTemplate != null)
        {
            var tile = SceneObject.Instantiate(componentTemplate, componentParent?.Owner ?? Owner);
            tile.Owner.SetActive(true);
            tile.Init(shown, true);
            component.Add(tile);
        }
        searchButton?.OnClick.RemoveListener(SearchMap);
        searchButton?.OnClick.AddListener(SearchMap);
        if (PlayerCanRequest())
            OpenRequest();
        else
            CloseRequest();
    }

    /// <summary>A member of an alliance whose last item request is more than a day old.</summary>
    public static bool PlayerCanRequest() => ItemHelpCooldown.IsAvailable();

    /// <summary>The shared rarity colour of a component rarity as "#RRGGBB"; core for a rarity outside 0 to 4.</summary>
    public static string RarityColorTag(int rarity) =>
        ColorUtils.ToHexRGB(rarity is >= 0 and <= 4 ? ColorUtils.GetRarityColor(rarity) : ColorDefines.CoreRarityColor);

    /// <summary>The wait left before the next request, as total hours, minutes and seconds.</summary>
    public static string UpdateTimer() => ItemHelpCooldown.RemainingText();

    /// <summary>On the map the view goes home at once; from the city the map is opened first.</summary>
    public void SearchMap() => toMap.Go(ShowHome);

    public void OnRequestItem()
    {
        if (PlayerCanRequest() && craftingComponent?.subtype is { } subtype)
        {
            var task = new RequestItemHelpTask(subtype);
            if (task.Execute())
            {
                SentRequest = task;
                ItemHelpCooldown.Stamp();
            }
            else
                LogUtils.LogWarning("Alliance Help Failed");
        }
        CloseRequest();
    }

    /// <summary>
    /// Why no request may go now: the time left of the day's wait, or, outside an alliance, that one is
    /// needed (the wait there would read as a time long past).
    /// </summary>
    public void OnItemRequestOnCooldown()
    {
        if (requestButton == null)
            return;
        var (header, content) = Player.GetCurrentPlayer()?.HasAlliance() == true
            ? (LanguageTexts.Script(requestTooltipHeader), LanguageTexts.Script(timeRemainingText) + UpdateTimer())
            : (LanguageTexts.Script(noAllianceHeader), LanguageTexts.Script(noAllianceText));
        TooltipPanel.ShowTooltip(content, header, requestButton.Transform, TooltipOrientation.Left, false);
    }

    protected override void SetHeader()
    {
        var name = LanguageTexts.Server(craftingComponent?.Name);
        if (name.Length > 0)
            GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(name), false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        searchButton?.OnClick.RemoveListener(SearchMap);
        requestButton?.OnClick.RemoveListener(OnRequestItem);
        requestButton?.OnClick.RemoveListener(OnItemRequestOnCooldown);
    }

    protected override void OnDestroyed() => toMap.Stop();

    private void OpenRequest()
    {
        RequestOpen = true;
        if (requestButton == null)
            return;
        requestButton.OnClick.RemoveListener(OnItemRequestOnCooldown);
        requestButton.OnClick.RemoveListener(OnRequestItem);
        requestButton.OnClick.AddListener(OnRequestItem);
        ButtonUtils.ChangeButtonType(ButtonType.Default, requestButton);
    }

    // The disabled look, still pressable so the press can say why.
    private void CloseRequest()
    {
        RequestOpen = false;
        if (requestButton == null)
            return;
        requestButton.OnClick.RemoveListener(OnRequestItem);
        requestButton.OnClick.RemoveListener(OnItemRequestOnCooldown);
        requestButton.OnClick.AddListener(OnItemRequestOnCooldown);
        CostButtons.SetLook(requestButton, false);
    }

    private static void ShowHome()
    {
        WorldMapController.Instance?.SnapToHome();
        ActivityManager.Close(true);
    }
}
