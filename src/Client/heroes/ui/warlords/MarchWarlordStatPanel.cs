/*
 * Shows one warlord's figures in a popup. Init is the entry: it stores the carrier, which the
 * update methods then read, and runs them in a fixed order, because the stat rows and the
 * attribute rows share one container and one shading flag. Clear empties a list's old rows and Row
 * makes each new one from the template. CreateTemplate builds the inactive panel and sets the
 * references these methods need.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One warlord's tier, level within its rank, rank skulls, portrait and every bonus and attribute, in a popup.
/// Refilled by each opening; the rows are rebuilt, the skull images kept and reused.
/// </summary>
public sealed class MarchWarlordStatPanel : KorvathContentPanel
{
    public Label? tierText;
    public Label? levelText;
    public Image? skullTemplate;
    public Transform? skullsPanelTransform;
    public Image? warlordImage;
    public Image? warlordFrameImage;
    public MarchStatListComponent? statComponentTemplate;
    public Transform? statContainerTransform;

    private List<MarchStatListComponent>? statComponentList;
    private List<MarchStatListComponent>? attributeComponentList;
    private bool alternateBackground;
    private Carrier? carrier;
    private readonly List<Image> skullImages = [];

    public Carrier? Carrier => carrier;

    public IReadOnlyList<Image> SkullImages => skullImages;

    /// <summary>
    /// Gives an empty list until the first fill has made one, so callers need no null check.
    /// </summary>
    public IReadOnlyList<MarchStatListComponent> StatRows => statComponentList ?? [];

    public IReadOnlyList<MarchStatListComponent> AttributeRows => attributeComponentList ?? [];

    public void Init(Carrier shown)
    {
        carrier = shown;
        // Shading starts afresh on each opening and runs on from the stats to the attributes.
        // Three stats get false, true, false, so the first attribute row gets true.
        alternateBackground = false;
        UpdateValues();
        UpdateGraphics();
        UpdateStats();
        UpdateAttributes();
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.ServerUpper(shown.Name), false);
    }

    private void UpdateValues()
    {
        // One call gives both numbers: the returned rank sets the skull count, the out value the
        // level text.
        var rank = CarrierUtils.CalculateRank(carrier, out var levelInRank);
        // A carrier without a current level counts as tier 0.
        if (tierText != null)
            tierText.Text = FormatUtils.GetRomanNumerals(carrier!.GetCurrentLevel()?.Tier ?? 0);
        if (levelText != null)
            levelText.Text = LanguageTexts.Number(levelInRank);
        UpdateSkulls(rank);
    }

    // Images are never destroyed: a smaller rank hides the ones past it.
    private void UpdateSkulls(int rank)
    {
        // Kept images still carry the last warlord's rarity, so they are restyled before reuse.
        foreach (var skull in skullImages)
            WarlordPictures.SetSkull(skull, carrier!.Rarity);
        for (var i = 0; i < skullImages.Count; i++)
            skullImages[i].Owner.SetActive(i < rank);
        // Only the shortfall is built. After a rank of 3, a rank of 5 adds two images, and a rank
        // of 2 then shows two and hides three.
        while (skullImages.Count < rank && skullTemplate != null && skullsPanelTransform != null)
        {
            var skull = SceneObject.Instantiate(skullTemplate, skullsPanelTransform.Owner);
            skull.Owner.SetActive(true);
            WarlordPictures.SetSkull(skull, carrier!.Rarity);
            skullImages.Add(skull);
        }
    }

    private void UpdateGraphics()
    {
        WarlordPictures.SetRarityFrame(warlordFrameImage, carrier!.Rarity);
        WarlordPictures.SetPortrait(warlordImage, carrier, isSquare: true);
    }

    private void UpdateStats()
    {
        // On a refill the old attribute rows are still in the container while the new stat rows
        // are added; UpdateAttributes removes them before adding its own, so the order ends as
        // stats, power, attributes.
        Clear(ref statComponentList);
        foreach (var stat in carrier!.GetCurrentLevel()?.GetStats() ?? [])
        {
            if (Row() is not { } row)
                return;
            row.Init(alternateBackground, LanguageTexts.Server(stat.Name), WarlordStatText.Bonus(stat));
            statComponentList!.Add(row);
            alternateBackground = !alternateBackground;
        }
    }

    // The power line is shaded whatever comes before it and does not move the alternation on.
    private void UpdateAttributes()
    {
        Clear(ref attributeComponentList);
        // Without the power row the attributes are left out too, since they need the same template
        // and container.
        if (Row() is not { } power)
            return;
        power.Init(true, carrier!.GetCurrentPower());
        attributeComponentList!.Add(power);
        // Without a current level the power row stands alone.
        foreach (var attribute in carrier.GetCurrentLevel()?.Attributes ?? [])
        {
            if (Row() is not { } row)
                return;
            row.Init(alternateBackground, AttributeUtils.GetAttributeName(attribute.subtype) ?? string.Empty, FormatUtils.LargeValueFormat(attribute.Value));
            attributeComponentList.Add(row);
            alternateBackground = !alternateBackground;
        }
    }

    /// <summary>
    /// Returns null when the template or the container is missing, which ends the caller's fill.
    /// The caller must put the row in its list, or Clear will not find it next time.
    /// </summary>
    private MarchStatListComponent? Row()
    {
        if (statComponentTemplate == null || statContainerTransform == null)
            return null;
        var row = SceneObject.Instantiate(statComponentTemplate, statContainerTransform.Owner);
        row.Owner.SetActive(true);
        return row;
    }

    /// <summary>
    /// Takes the field by reference so that the first fill can create its list. The rows are
    /// removed from the scene before the list is emptied, as the list is the record of what to
    /// remove.
    /// </summary>
    private static void Clear(ref List<MarchStatListComponent>? rows)
    {
        rows ??= [];
        foreach (var row in rows)
            EngineUtils.RemoveNow(row.Owner);
        rows.Clear();
    }

    /// <summary>
    /// The title is the warlord's name, which only Init knows, so nothing is set here.
    /// </summary>
    protected override void SetHeader()
    {
    }

    public static MarchWarlordStatPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("March Warlord Stat Panel", holder);
        var panel = root.AddComponent<MarchWarlordStatPanel>();
        var (_, content) = ScrollContent.Create(root, 0);
        var top = BuildUi.Row("Top", content.Owner, 300, 32, ChildAlignment.MiddleCenter);
        top.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(32, 32, 12, 12);
        var portrait = BuildUi.Box("Portrait", top, 260, 260);
        panel.warlordImage = UiFactory.Create("Image", portrait).AddComponent<Image>();
        UiFactory.Stretch(panel.warlordImage.RectTransform, 10);
        (panel.warlordImage.PreserveAspect, panel.warlordImage.RaycastTarget, panel.warlordImage.Enabled) = (true, false, false);
        panel.warlordFrameImage = ThemeWidgets.Frame(portrait, ThemeColors.Border);
        var facts = BuildUi.Column("Facts", top, 12);
        BuildUi.Size(facts, -1, 260, 1);
        panel.tierText = Fact(facts, "Tier", "warlord_stat_tier_label");
        panel.levelText = Fact(facts, "Level", "warlord_stat_level_label");
        var skulls = BuildUi.Row("Skulls", facts, 56, 4);
        panel.skullsPanelTransform = skulls.Transform;
        // The templates hang from the holder, not from the panel's own rows, so the skull row and
        // the stat list start empty and hold only copies.
        panel.skullTemplate = BuildUi.Picture(holder, "Skull", 48, 48);
        panel.skullTemplate.Owner.SetActive(false);
        var list = BuildUi.Column("Stats", content.Owner, 0);
        panel.statContainerTransform = list.Transform;
        panel.statComponentTemplate = MarchStatListComponent.CreateTemplate(holder);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The caption comes from a script key and stays as it is; only the value label is returned,
    /// for UpdateValues to write.
    /// </summary>
    private static Label Fact(SceneObject facts, string name, string captionKey)
    {
        var row = BuildUi.Row(name, facts, 60, 16);
        var caption = ScriptCaption.Attach(BuildUi.Text(row, "Caption", ThemeMetrics.BodySize), captionKey);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, 180, 60);
        var value = BuildUi.Text(row, "Value", ThemeMetrics.HeadingSize - 8);
        (value.Font, value.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(value.Owner, -1, 60, 1);
        return value;
    }
}
