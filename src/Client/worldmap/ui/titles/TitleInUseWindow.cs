using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>The popup that shows who holds the chosen title and, once confirmed, takes it from them.</summary>
public sealed class TitleInUseWindow : KorvathContentPanel
{
    public const string titleInUseText = "title_in_use_text";
    public const string InfoKey = "title_in_use_info_text";
    public const string ConfirmKey = "title_in_use_confirm_text";

    public Image? portrait;
    public Label? titleName;
    public Image? badge;
    public Label? playerName;
    public Image? factionIcon;
    public Label? allianceTag;
    public Toggle? confirmToggle;
    public FlexibleUIButton? removeButton;
    public SceneObject? cogsHolder;
    public SceneObject? loadingCogsTemplate;
    public Player? player;

    private SceneObject? cogs;
    private bool listening;

    protected override void OnStarted()
    {
        if (loadingCogsTemplate != null && cogsHolder != null && cogs == null)
            cogs = SceneObject.Instantiate(loadingCogsTemplate, cogsHolder);
        cogs?.SetActive(false);
    }

    public void Init(Player holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        player = holder;
        TitleViews.Portrait(portrait, holder);
        if (titleName != null)
            titleName.Text = LanguageTexts.Server(holder.Title?.Name);
        TitleViews.TitleFont(titleName, holder.Title?.IsPositive() == true);
        TitleViews.Badge(badge, TitleUtils.GetTitleBadgeSpriteName(holder.Title));
        if (playerName != null)
            (playerName.Text, playerName.Color) = (holder.GetDisplayName() ?? string.Empty, ThemeColors.GoldLight);
        if (!holder.HasAlliance())
        {
            factionIcon?.Owner.SetActive(false);
            if (allianceTag != null)
                allianceTag.Text = string.Empty;
        }
        else
        {
            if (allianceTag != null)
                allianceTag.Text = LandmarkAlliances.Tag(holder.GetAllianceTag());
            TitleViews.Faction(factionIcon, holder.GetAllianceFaction());
        }
        if (!listening)
        {
            confirmToggle?.OnValueChanged.AddListener(OnConfirmChanged);
            removeButton?.Button?.OnClick.AddListener(OnRemoveClick);
            listening = true;
        }
        UpdateRemoveButton();
    }

    public void UpdateRemoveButton() => removeButton?.SetButtonType(confirmToggle?.IsOn == true ? ButtonType.Default : ButtonType.Disabled);

    private void OnConfirmChanged(bool _) => UpdateRemoveButton();

    public void OnRemoveClick()
    {
        if (Player.GetCurrentHome() is not { } home)
            return;
        var task = new CityRevokeTitleTask(home, player, player?.Title?.subtype);
        if (!task.Execute())
            return;
        task.RequestReceivedEvent += (_, _) =>
        {
            cogs?.SetActive(false);
            ActivityManager.Back(false);
        };
        removeButton?.SetButtonType(ButtonType.Disabled);
        cogs?.SetActive(true);
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(titleInUseText).ToUpperInvariant(), false);

    protected override void OnDisabled()
    {
        confirmToggle?.SetIsOnWithoutNotify(false);
        if (!listening)
            return;
        confirmToggle?.OnValueChanged.RemoveListener(OnConfirmChanged);
        removeButton?.Button?.OnClick.RemoveListener(OnRemoveClick);
        listening = false;
    }

    /// <summary>A card of the holder and their title, the warning, the confirmation and the remove button.</summary>
    public static TitleInUseWindow CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Title In Use Window", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (20, new LayoutPadding(16, 16, 16, 16), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        var window = root.AddComponent<TitleInUseWindow>();
        var card = BuildUi.Card("Holder", root);
        var top = BuildUi.Row("Top", card, 140, 20);
        (window.portrait, _) = TitleViews.PortraitBox(top, 140);
        var facts = BuildUi.Column("Facts", top, 6);
        BuildUi.Size(facts, -1, 140, 1);
        var named = BuildUi.Row("Title", facts, 64, 12);
        window.badge = TitleViews.BadgeBox(named, 56);
        window.titleName = BuildUi.Text(named, "Title Name", ThemeMetrics.BodySize + 2);
        window.titleName.Font = ThemeFonts.Title;
        BuildUi.Size(window.titleName.Owner, -1, 64, 1);
        window.playerName = BuildUi.Text(facts, "Name", ThemeMetrics.BodySize);
        BuildUi.Size(window.playerName.Owner, -1, 40);
        var alliance = BuildUi.Row("Alliance", facts, 36, 8);
        window.factionIcon = BuildUi.Picture(alliance, "Faction", 32, 32);
        window.allianceTag = BuildUi.Text(alliance, "Tag", ThemeMetrics.SmallSize);
        window.allianceTag.Color = ThemeColors.Info;
        BuildUi.Size(window.allianceTag.Owner, -1, 36, 1);
        var info = TitleViews.Muted(root, "Info", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter, wrap: true);
        info.Text = LanguageTexts.Script(InfoKey);
        BuildUi.Size(info.Owner, -1, 96);
        var confirm = BuildUi.Box("Confirm", root, -1, ThemeMetrics.MinTouchSize);
        window.confirmToggle = UiFactory.Toggle(confirm, LanguageTexts.Script(ConfirmKey));
        UiFactory.Stretch(window.confirmToggle.Owner.RectTransform!);
        var buttons = BuildUi.Row("Buttons", root, 96, 20, ChildAlignment.MiddleCenter);
        window.removeButton = BuildUi.Button(buttons, "Remove", ButtonSkins.Danger, 360, 96);
        window.removeButton.SetText(LanguageTexts.Script(TitlesContainer.RemoveKey));
        window.cogsHolder = BuildUi.Box("Cogs", buttons, 96, 96);
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        window.loadingCogsTemplate = FrameTemplates.Loading(templates, "Loading Cogs", new System.Numerics.Vector2(96));
        root.SetActive(false);
        return window;
    }
}
