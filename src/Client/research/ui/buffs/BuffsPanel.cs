using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>
/// Everything that boosts the player now: the realm title, the home's protections and the timed boosts
/// from items, a family of combat boosts folded into one row when it is active whole. The rows are built
/// again from the model at every opening and every boost, protection or city change.
/// </summary>
public sealed partial class BuffsPanel : KorvathContentPanel
{
    public const string Header = "buffs_panel_header";
    public const string buffsActivatedString = "ui_buffs_activated";
    public const string EmptyString = "ui_buffs_empty_text";
    public const string ShieldName = "ui_dummy_buff_shield_name";
    public const string AntiScoutName = "ui_dummy_buff_anti_scout_name";
    public const string FakeArmyName = "ui_dummy_buff_fake_army_name";

    public BuffScrollElement? buffScrollElement;
    public BuffScrollTitleElement? titleBuffScrollElement;
    public Transform? buffsTransform;
    public Label? buffsActivatedLabel;
    public Label? emptyText;
    public ScrollView? scrollView;

    private readonly List<SceneObject> scrollElements = [];
    private readonly List<BuffType> buffTypesList = [];
    private Player? subscribed;

    /// <summary>The rows shown, in the order they were made (some may have run out since).</summary>
    public IReadOnlyList<SceneObject> ScrollElements => scrollElements;

    /// <summary>The kind of each boost, in list order, in one list that every call refills.</summary>
    public List<BuffType> GenerateListOfBuffTypes(List<Buff> buffs)
    {
        buffTypesList.Clear();
        foreach (var buff in buffs)
            buffTypesList.Add(BuffTypeConverter.Get(buff.subtype));
        return buffTypesList;
    }

    protected override void SetHeader() =>
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(Header).ToUpperInvariant(), true);

    protected override void OnCreated()
    {
        if (emptyText != null)
            emptyText.Text = LanguageTexts.Script(EmptyString);
        WireTabs();
    }

    protected override void OnEnabled()
    {
        StartScrollArrows();
        Arrange();
        SetCurrentTab(false);
        subscribed = Player.GetCurrentPlayer();
        if (subscribed != null)
            subscribed.GetBuffManager().BuffEvent += OnBuffEvent;
        PlayerEvents.HandlePlayerEvents(events =>
        {
            events.CityBuffEvent += OnBuffEvent;
            events.CityEvent += OnBuffEvent;
        });
        SpawnBuffElements();
        LoadCapturables();
        // The strip opens at its first boost once the new rows are laid out (the shared snap puts a view at its
        // far end, which for a strip running right is the last boost).
        scrollView?.ResetHorizontal(0f);
    }

    protected override void OnDisabled()
    {
        StopScrollArrows();
        if (subscribed != null)
            subscribed.GetBuffManager().BuffEvent -= OnBuffEvent;
        subscribed = null;
        PlayerEvents.HandlePlayerEvents(events =>
        {
            events.CityBuffEvent -= OnBuffEvent;
            events.CityEvent -= OnBuffEvent;
        });
        StopLandmarkEvents();
        EngineUtils.ClearSceneObjectList(scrollElements);
    }

    private void OnBuffEvent(object? sender, EventArgs args)
    {
        if (IsDestroyed)
            return;
        SpawnBuffElements();
        if (capturables is not { Count: > 0 })
            LoadCapturables();
    }

    // The landmarks' rows come first once the realm's capturable landmarks have arrived; the player's own
    // boosts do not wait for them, so a realm that never answers leaves no empty window.
    private void SpawnBuffElements()
    {
        EngineUtils.ClearSceneObjectList(scrollElements);
        if (Player.GetCurrentPlayer() is { } player)
            SpawnCityBuffElements(player);
        RefreshUI();
    }

    private void RefreshUI()
    {
        if (Player.GetCurrentPlayer() is { } player)
        {
            if (player.Title is { } title)
                Spawn(titleBuffScrollElement)?.Init(title);
            foreach (var buff in GetCompleteBuffList(player))
            {
                if (buff.Source is not (BuffSourceType.Test or BuffSourceType.Research or BuffSourceType.Admin))
                    Spawn(buffScrollElement)?.Init(buff);
            }
        }
        emptyText?.Owner.SetActive(scrollElements.Count == 0);
        if (buffsActivatedLabel != null)
            buffsActivatedLabel.Text = LanguageTexts.Script(buffsActivatedString) + " <b><color=white>" + scrollElements.Count + "</color></b>";
    }

    private T? Spawn<T>(T? template) where T : Component
    {
        if (template == null || buffsTransform == null)
            return null;
        var row = SceneObject.Instantiate(template, buffsTransform.Owner);
        // Numbered in list order: two rows may show boosts of one kind.
        RowNames.Set(row, template.Owner.Name, (scrollElements.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        row.Owner.SetActive(true);
        scrollElements.Add(row.Owner);
        return row;
    }
}
