/*
 * Shows a running march's two ends, its direction, its stage progress and a line on what it is
 * doing. SetMarch stores the march and runs UpdateUI, which refreshes borders, both headers and
 * the arrow and then the progress bar. While the component is enabled, a one-second repeating call
 * runs the progress part alone. That part switches on stage and intent, and picks the progress
 * text, the bar value, the info line and whether the gathering load row is visible.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// Where the running march comes from and goes to, how far its stage has gone and what it is doing there;
/// a gathering march shows how much it has loaded. The bar and texts move once a second while shown.
/// </summary>
public sealed class DetailedMarchInformationContainer : Behaviour
{
    public const string gatheringOutwardMarchInfo = "gathering_outward_march_label";
    public const string scoutOutwardMarchInfo = "scout_outward_march_label";
    public const string npcOutwardMarchInfo = "npc_outward_march_label";
    public const string gatheringMarchInfo = "gathering_march_label";
    public const string gatheringReturnMarchInfo = "gathering_return_march_label";
    public const string arrivingKey = "march_progress_arriving";
    public const string capturingKey = "march_progress_capturing";
    public const string gatheringKey = "march_progress_gathering";

    public DetailedMarchInformationHeader? containerMarchOwner;
    public DetailedMarchInformationHeader? containerMarchTarget;
    public Image? directionImage;
    public ThemeBar? progressBar;
    public Label? progressText;
    public Label? infoText;
    public Label? GatherLoadText;
    public Image? gatherLoadImage;
    public SceneObject? gatherLoadRow;
    public Button? goToMarchButton;
    /// <summary>
    /// The three border sprites are assigned by intent in UpdateAllegianceBorders; one left null
    /// leaves that end's background untouched.
    /// </summary>
    public Sprite? containerAttacker;
    public Sprite? containerDefender;
    public Sprite? containerNeutral;

    private March? march;

    public March? March => march;

    /// <summary>
    /// A null march stops further updates, since UpdateUI and the tick both return early; the texts
    /// already shown stay as they are.
    /// </summary>
    public void SetMarch(March? running)
    {
        march = running;
        UpdateUI();
    }

    /// <summary>
    /// The tick does not come through here, so borders, headers and arrow follow a changed stage or
    /// intent after another call of this method.
    /// </summary>
    public void UpdateUI()
    {
        if (march == null)
            return;
        UpdateAllegianceBorders();
        containerMarchOwner?.Init(true, march);
        containerMarchTarget?.Init(false, march);
        // A scale of -1 on x mirrors the arrow, so a returning march points from the target back
        // to the start.
        if (directionImage != null)
            directionImage.Owner.Transform.LocalScale = new Vector3(march.Stage == MarchStage.Returning ? -1 : 1, 1, 1);
        UpdateProgressBar();
    }

    /// <summary>Moves the map camera onto the march and closes the window.</summary>
    public void GoToMarch()
    {
        WorldMapController.Instance?.SnapToMarch(march);
        ActivityManager.Close(true);
    }

    /// <summary>The seconds left of the march's current stage.</summary>
    public float GetRemainingTime() => march?.GetStageTimeRemaining() ?? 0;

    /// <summary>
    /// Started by name from OnEnabled and stopped by the same name in OnDisabled, so it must stay a
    /// method without parameters.
    /// </summary>
    public void UpdateTick() => UpdateProgressBar();

    public void UpdateProgressBar()
    {
        if (march == null)
            return;
        var remaining = march.GetStageTimeRemaining();
        // A stage of no length shows full.
        var value = MarchFacts.Progress(march);
        // The guarded Interacting cases are tested before the plain one, which takes the remaining
        // intents. A stage without a case leaves the last display standing.
        switch (march.Stage)
        {
            case MarchStage.Marching:
                Progress(StringUtils.SafeFormat(LanguageTexts.Script(arrivingKey), TimeUtils.GetTimeDurationText(remaining)), value);
                ShowGatherLoad(false);
                SetMarchingInfoText();
                break;
            // The same countdown text as on the way out; the load row is hidden inside
            // SetReturningInfoText.
            case MarchStage.Returning:
                Progress(StringUtils.SafeFormat(LanguageTexts.Script(arrivingKey), TimeUtils.GetTimeDurationText(remaining)), value);
                SetReturningInfoText();
                break;
            // Capturing shows its label with an empty bar and no countdown, whatever the stage's
            // progress is.
            case MarchStage.Interacting when march.Intent is MarchIntent.Secure or MarchIntent.Contest:
                Progress(LanguageTexts.Script(capturingKey), 0);
                break;
            case MarchStage.Interacting when march.Intent == MarchIntent.Gather:
                Progress(StringUtils.SafeFormat(LanguageTexts.Script(gatheringKey), TimeUtils.GetTimeDurationText(remaining)), value);
                SetInteractingInfoText();
                break;
            // Other interactions have no progress display, so text and bar are cleared of what the
            // marching stage left there.
            case MarchStage.Interacting:
                Progress(string.Empty, 0);
                break;
        }
    }

    protected override void OnCreated() => goToMarchButton?.OnClick.AddListener(GoToMarch);

    protected override void OnEnabled()
    {
        // The check prevents a second timer beside a running one. The first tick has no delay, so
        // a container enabled again catches up without waiting a second.
        if (!IsInvoking(nameof(UpdateTick)))
            InvokeRepeating(nameof(UpdateTick), 0f, 1f);
    }

    protected override void OnDisabled() => CancelInvoke(nameof(UpdateTick));

    private void Progress(string text, float value)
    {
        if (progressText != null)
            progressText.Text = text;
        if (progressBar != null)
            progressBar.Value = value;
    }

    /// <summary>
    /// Picks a pair of borders by intent: a hunt gets the attacker's at the start and the
    /// defender's at the target, a gathering march the neutral one at both. An intent outside both
    /// groups yields nulls, which leave the borders as they were.
    /// </summary>
    private void UpdateAllegianceBorders()
    {
        if (march == null)
            return;
        (Sprite? owner, Sprite? target) = march.Intent switch
        {
            MarchIntent.AttackScout or MarchIntent.AttackMarch or MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy
                or MarchIntent.AttackPlayerCapture or MarchIntent.AttackNpc or MarchIntent.Contest or MarchIntent.Secure
                or MarchIntent.Rally or MarchIntent.Hunt => (containerAttacker, containerDefender),
            MarchIntent.Assist or MarchIntent.Delivery or MarchIntent.Gather or MarchIntent.Transfer or MarchIntent.Prisoner
                or MarchIntent.Build or MarchIntent.JoinRally => (containerNeutral, containerNeutral),
            _ => (null, null),
        };
        // The ends are clear until a border sprite is given them.
        if (owner != null && containerMarchOwner?.backgroundImage != null)
            (containerMarchOwner.backgroundImage.Sprite, containerMarchOwner.backgroundImage.Color) = (owner, Color.White);
        // Each end is tested separately, so one missing sprite or header does not keep the other
        // from being set.
        if (target != null && containerMarchTarget?.backgroundImage != null)
            (containerMarchTarget.backgroundImage.Sprite, containerMarchTarget.backgroundImage.Color) = (target, Color.White);
    }

    private void SetInfo(string text)
    {
        if (infoText != null)
            infoText.Text = text;
    }

    private static string Label(string key) => LanguageTexts.Script(key);

    private static string White(string text) => "<color=white>" + text + "</color>";

    /// <summary>
    /// The order of the tests sets the wording. Gather and hunt marches name their place without
    /// coordinates, then a city is preferred to a plain location, and a bare tile such as (120,
    /// 45)! is the last resort. Called from UpdateProgressBar after its null check, on which the
    /// march here relies.
    /// </summary>
    private void SetMarchingInfoText()
    {
        var (x, y) = (march!.DestinationX, march.DestinationY);
        var location = MarchValidationUtils.GetDestinationLocation(x, y);
        var city = MarchValidationUtils.GetDestinationCity(x, y);
        var at = " (" + x + ", " + y + ")";
        if (location != null && march.Intent == MarchIntent.Gather)
            SetInfo(Label(gatheringOutwardMarchInfo) + White(LocationName(location) + "!"));
        else if (location != null && march.Intent == MarchIntent.Hunt)
            SetInfo(White(march.Hero == null ? string.Empty : HeroUtils.DisplayName(march.Hero)) + Label(npcOutwardMarchInfo) + White(LocationName(location) + "!"));
        else if (city != null)
            SetInfo(Label(gatheringOutwardMarchInfo) + White(city.player.GetDisplayName() + " " + city.city.GetDisplayName() + at + "!"));
        else if (location != null)
            SetInfo(Label(gatheringOutwardMarchInfo) + White(LocationName(location) + at + "!"));
        else
            SetInfo(Label(march.Intent == MarchIntent.AttackScout ? scoutOutwardMarchInfo : gatheringOutwardMarchInfo) + White("(" + x + ", " + y + ")!"));
    }

    /// <summary>
    /// Names the place the march is coming back from, since the destination coordinates are still
    /// the ones read. A location is tried before a city here, and its coordinates are added; a city
    /// is named without them.
    /// </summary>
    private void SetReturningInfoText()
    {
        var (x, y) = (march!.DestinationX, march.DestinationY);
        var location = MarchValidationUtils.GetDestinationLocation(x, y);
        var city = MarchValidationUtils.GetDestinationCity(x, y);
        if (location != null)
            SetInfo(Label(gatheringReturnMarchInfo) + White(LocationName(location) + " (" + x + ", " + y + ")!"));
        else if (city != null)
            SetInfo(Label(gatheringReturnMarchInfo) + White(city.player.GetDisplayName() + " " + city.city.GetDisplayName() + "!"));
        else
            SetInfo(Label(gatheringReturnMarchInfo) + White("(" + x + ", " + y + ")!"));
        // Hides the load row that the gathering stage may have left visible.
        ShowGatherLoad(false);
    }

    // The gathering display: what the march has loaded of what it can carry or the tile holds.
    private void SetInteractingInfoText()
    {
        // Shown at first; the exits below without a source or currency hide it again through
        // SetNoLocationInfoText.
        ShowGatherLoad(true);
        if (GatherLoadText != null)
            GatherLoadText.Text = Label(gatheringMarchInfo);
        // The icon comes from the march's own location, while the amounts below prefer the
        // location found at the destination. A march without its own location logs a warning and
        // can still show amounts.
        var own = march!.Location;
        if (own == null)
            LogUtils.LogWarning("March location is null");
        else if (own.CurrencySet.First() is { } yielded && gatherLoadImage != null)
            ShowCurrencyIcon(yielded.subtype);
        var destination = MarchValidationUtils.GetDestinationLocation(march.DestinationX, march.DestinationY);
        // Falls back to the march's own location when none is found at the destination tile; with
        // neither there is nothing to measure.
        var source = destination ?? own;
        if (source == null)
        {
            SetNoLocationInfoText();
            return;
        }
        if (source.CurrencySet.First() is not { } currency)
        {
            LogUtils.LogWarning((destination != null ? "Currency is null from location: " : "Currency is null from march location: ") + source.subtype);
            SetNoLocationInfoText();
            return;
        }
        var capacity = MarchTroopPanelState.GetMarchLoadValue(march);
        // The smaller of load and yield is the goal. A capacity of 5000 on a tile holding 3000
        // gives 3000, and at progress 0.5 the line shows 1500 of 3000, shortened by the formatter.
        // The cast to long drops a fraction instead of rounding up.
        var cap = Math.Min(capacity, currency.Quantity);
        var gathered = (long)(cap * march.GetProgress());
        SetInfo(White(FormatUtils.DisplayShortenedValue(gathered) + "/" + FormatUtils.DisplayShortenedValue(cap)));
    }

    /// <summary>
    /// Empties the info line as well, so amounts from an earlier tick do not remain beside a hidden
    /// row.
    /// </summary>
    private void SetNoLocationInfoText()
    {
        ShowGatherLoad(false);
        SetInfo(string.Empty);
    }

    private void ShowGatherLoad(bool shown)
    {
        GatherLoadText?.Owner.SetActive(shown);
        gatherLoadImage?.Owner.SetActive(shown);
        // The row they share leaves no gap while they are hidden.
        gatherLoadRow?.SetActive(shown);
    }

    private void ShowCurrencyIcon(string? subtype)
    {
        // An unknown subtype leaves the icon's present sprite in place.
        if (gatherLoadImage == null || !CurrencyTypeConverter.TryGet(subtype, out var currency))
            return;
        // The sprite comes through a callback, so the helper is given a check for whether this
        // component has been destroyed meanwhile.
        SpriteResourceManager.GetCurrencySprite(currency, (_, sprite) => StructureBanners.Show(gatherLoadImage, sprite, () => IsDestroyed));
    }

    private static string LocationName(Location location) => LanguageTexts.Server(location.GetName());
}
