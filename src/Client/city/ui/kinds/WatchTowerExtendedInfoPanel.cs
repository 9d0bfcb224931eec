/*
 * Fills the lookout tier table and scrolls it to the home watchtower's tier. Init takes the
 * building's level, discards the old rows and spawns a header row followed by one row per tier.
 * The first enabling then scrolls to the tier, so Init has to run before it. Building level and
 * tier are different numbers, and ConvertLevel leads from one to the other.
 */
using Korvath.Text.Language;
using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The popup table of the eight lookout tiers, the home watchtower's tier marked and scrolled to.</summary>
public sealed partial class WatchTowerExtendedInfoPanel : KorvathContentPanel
{
    public const string headerKey = "radar_radar_level";

    public WatchTowerRowComponent? rowComponentTemplate;
    public Transform? content;
    public ScrollView? scrollView;

    /// <summary>
    /// Holds the header at index 0 and tier n at index n, which is the order in which Init spawns
    /// them.
    /// </summary>
    private readonly List<SceneObject> scrollElements = [];
    private int level;
    /// <summary>
    /// Set at the first enabling, so later ones leave the list where it is.
    /// </summary>
    private bool snapped;

    public IReadOnlyList<SceneObject> Rows => scrollElements;

    public int Level => level;

    public void Init(int watchtowerLevel)
    {
        foreach (var row in scrollElements)
            SceneObject.Destroy(row);
        // Cleared along with the destruction, so that Rows does not keep destroyed objects and the
        // next Init does not destroy them again.
        scrollElements.Clear();
        level = watchtowerLevel;
        SetUpHeader();
        SpawnElements();
    }

    public static int ConvertLevel(int watchtowerLevel) => WatchtowerTiers.ConvertLevel(watchtowerLevel);

    /// <summary>Where the list rests for a tier: the top for the first, else 1 - tier / 7 down the list, never past its end.</summary>
    public static Vector2 ScrollPosition(int tier) => tier >= 2 ? new Vector2(0, Math.Clamp(1f - tier / 7f, 0f, 1f)) : Vector2.One;

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(headerKey)), false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (snapped)
            return;
        snapped = true;
        SnapScrollRect(ConvertLevel(level));
    }

    /// <summary>At the end of the frame the list is moved to the tier's row.</summary>
    public void SnapScrollRect(int tier) => _ = StartRoutine(Snap(tier));

    private IEnumerator Snap(int tier)
    {
        // Waits until the new rows have been laid out, as a normalized position depends on the
        // content's height. Tier 3 then gives 1 - 3/7, about 0.57, while tier 8 falls below 0 and
        // is clamped to 0, the end of the list.
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollView != null)
            scrollView.NormalizedPosition = ScrollPosition(tier);
    }

    private void SetUpHeader()
    {
        var header = Spawn();
        header.InitHeader();
    }

    private void SpawnElements()
    {
        var current = ConvertLevel(level);
        // Tiers count from 1 but Labels from 0, hence the i - 1 below; Labels needs at least as
        // many entries as Bands.
        for (var i = 1; i <= WatchtowerTiers.Bands.Length; i++)
        {
            var row = Spawn();
            if (i == current)
            {
                row.activeLevelDivider?.SetActive(true);
                (row.lookOutTier!.Color, row.watchTowerLevel!.Color) = (Color.White, Color.White);
            }
            else if (row.currentDot != null)
                row.currentDot.Enabled = false;
            row.watchTowerLevel!.Text = WatchtowerTiers.Labels[i - 1];
            row.lookOutTier!.Text = LanguageTexts.Number(i);
            (row.description!.Color, row.description.Text) = (Color.White, WatchtowerTiers.Description(i));
            // Even tiers pass true and odd ones false, so neighbouring rows differ.
            row.ToggleBg(i % 2 == 0);
        }
    }

    /// <summary>
    /// Each row is recorded as it is made, which is what lets the next Init remove it.
    /// </summary>
    private WatchTowerRowComponent Spawn()
    {
        var row = SceneObject.Instantiate(rowComponentTemplate!, content!.Owner);
        row.Owner.SetActive(true);
        scrollElements.Add(row.Owner);
        return row;
    }
}
