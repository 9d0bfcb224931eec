using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The favoured and damned titles of the edit-title popup, one pick at a time, with the grant, change and remove
/// buttons. A sent grant or revoke closes the popup once the server has answered; the titles themselves change
/// when the server's notices arrive.
/// </summary>
public sealed class TitlesContainer : Behaviour
{
    public const string FavouredKey = "title_favoured_tab";
    public const string DamnedKey = "title_damned_tab";
    public const string GrantKey = "title_grant_button";
    public const string ChangeKey = "title_change_button";
    public const string RemoveKey = "title_remove_button";

    public TabLook? favouredTab;
    public TabLook? damnedTab;
    public Transform? titlesList;
    public TitleComponent? titleTemplate;
    public ToggleGroup? toggleGroup;
    public FlexibleUIButton? grantButton;
    public SceneObject? editGroup;
    public FlexibleUIButton? changeButton;
    public FlexibleUIButton? removeButton;

    public Player? targetPlayer;
    public string? selectedTitleSubtype;
    public List<TitleMold> favouredTitles = [];
    public List<TitleMold> damnedTitles = [];
    public Dictionary<string, Player?> titleDictionary = new(StringComparer.Ordinal);
    public List<TitleComponent> titleComponents = [];

    private bool listening;

    public void Init(Player target, Dictionary<string, Player?> titlesDictionary)
    {
        targetPlayer = target;
        favouredTitles.Clear();
        damnedTitles.Clear();
        titleDictionary = titlesDictionary;
        SetTitlesList();
        OnFavouredClick();
        AddHandlers();
        UpdateButtons();
    }

    public void SetTitlesList()
    {
        var leader = TitleUtils.GetRealmLeaderTitle();
        foreach (var mold in MoldManager.Get()?.GetMolds<TitleMold>() ?? [])
        {
            if (mold.subtype == leader)
                continue;
            (TitleUtils.IsPositive(mold) ? favouredTitles : damnedTitles).Add(mold);
        }
    }

    public void OnFavouredClick() => ShowTab(favoured: true);

    public void OnDamnedClick() => ShowTab(favoured: false);

    private void ShowTab(bool favoured)
    {
        if (favouredTab != null)
            favouredTab.Selected = favoured;
        if (damnedTab != null)
            damnedTab.Selected = !favoured;
        SpawnTitles(favoured ? favouredTitles : damnedTitles);
    }

    public void SpawnTitles(List<TitleMold> molds)
    {
        selectedTitleSubtype = null;
        UpdateButtons();
        foreach (var card in titleComponents)
            SceneObject.Destroy(card.Owner);
        titleComponents.Clear();
        if (titleTemplate == null || titlesList == null)
            return;
        foreach (var mold in molds)
        {
            var card = SceneObject.Instantiate(titleTemplate, titlesList.Owner);
            card.Owner.SetActive(true);
            card.Init(mold, mold.subtype != null ? titleDictionary.GetValueOrDefault(mold.subtype) : null);
            card.titleSelected = TitleSelected;
            if (card.toggle != null)
                card.toggle.Group = toggleGroup;
            titleComponents.Add(card);
        }
    }

    public void TitleSelected(string? titleSubtype)
    {
        // A card the group switches off reports none, maybe after the new pick reported itself: the cards decide.
        selectedTitleSubtype = titleSubtype ?? titleComponents.Find(card => card.toggle?.IsOn == true)?.title?.subtype;
        foreach (var card in titleComponents)
            card.UpdateToggle(selectedTitleSubtype);
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        var held = targetPlayer?.Title;
        var selected = selectedTitleSubtype;
        var holder = selected != null ? titleDictionary.GetValueOrDefault(selected) : null;
        if (held == null && selected == null)
        {
            ShowGrant(ButtonType.Disabled);
            return;
        }
        if (held == null && holder == null)
        {
            ShowGrant(ButtonType.Default);
            return;
        }
        ShowButton(grantButton, false);
        editGroup?.SetActive(true);
        var own = held != null && (selected == null || selected == held.subtype);
        changeButton?.SetButtonType(own ? ButtonType.Disabled : ButtonType.Default);
        removeButton?.SetButtonType(own ? ButtonType.Default : ButtonType.Disabled);
    }

    private void ShowGrant(ButtonType type)
    {
        editGroup?.SetActive(false);
        ShowButton(grantButton, true);
        grantButton?.SetButtonType(type);
    }

    // The button and the box that gives it its room in the row, so a hidden button takes no room.
    private static void ShowButton(FlexibleUIButton? button, bool shown)
    {
        if (button == null)
            return;
        button.Owner.SetActive(shown);
        button.Transform.Parent?.Owner.SetActive(shown);
    }

    public void OnGrantClick()
    {
        if (Player.GetCurrentHome() is not { } home)
            return;
        var task = new CityGrantTitleTask(home, targetPlayer, selectedTitleSubtype);
        if (!task.Execute())
            return;
        Await(task);
        grantButton?.SetButtonType(ButtonType.Disabled);
    }

    public void OnRemoveClick()
    {
        if (Player.GetCurrentHome() is not { } home)
            return;
        var task = new CityRevokeTitleTask(home, targetPlayer, targetPlayer?.Title?.subtype);
        if (!task.Execute())
            return;
        Await(task);
        removeButton?.SetButtonType(ButtonType.Disabled);
    }

    public void OnChangeClick()
    {
        var holder = selectedTitleSubtype != null ? titleDictionary.GetValueOrDefault(selectedTitleSubtype) : null;
        if (holder == null)
        {
            OnGrantClick();
            return;
        }
        if (Windows.Instance?.GetTitleInUseWindow(holder) is { } window)
            ActivityManager.Show(window, PanelType.Popup, false);
    }

    private void Await(BaseTask task) => task.RequestReceivedEvent += (_, _) =>
    {
        grantButton?.SetButtonType(ButtonType.Default);
        ActivityManager.Close(true);
    };

    private void AddHandlers()
    {
        if (listening)
            return;
        listening = true;
        favouredTab?.GetComponent<Button>()?.OnClick.AddListener(OnFavouredClick);
        damnedTab?.GetComponent<Button>()?.OnClick.AddListener(OnDamnedClick);
        grantButton?.Button?.OnClick.AddListener(OnGrantClick);
        removeButton?.Button?.OnClick.AddListener(OnRemoveClick);
        changeButton?.Button?.OnClick.AddListener(OnChangeClick);
    }

    protected override void OnDisabled()
    {
        if (!listening)
            return;
        listening = false;
        favouredTab?.GetComponent<Button>()?.OnClick.RemoveListener(OnFavouredClick);
        damnedTab?.GetComponent<Button>()?.OnClick.RemoveListener(OnDamnedClick);
        grantButton?.Button?.OnClick.RemoveListener(OnGrantClick);
        removeButton?.Button?.OnClick.RemoveListener(OnRemoveClick);
        changeButton?.Button?.OnClick.RemoveListener(OnChangeClick);
    }

    /// <summary>Two tabs over the cards, and the buttons under them: grant alone, or change beside remove.</summary>
    public static TitlesContainer CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Titles Container", holder, 16);
        var container = root.AddComponent<TitlesContainer>();
        var tabs = BuildUi.Row("Tabs", root, 88, 12, ChildAlignment.MiddleCenter);
        container.favouredTab = Tab(tabs, "Favoured", FavouredKey);
        container.damnedTab = Tab(tabs, "Damned", DamnedKey);
        var list = BuildUi.Column("Titles", root, 12);
        container.titlesList = list.Transform;
        container.toggleGroup = list.AddComponent<ToggleGroup>();
        container.toggleGroup.AllowSwitchOff = true;
        var buttons = BuildUi.Row("Buttons", root, 96, 20, ChildAlignment.MiddleCenter);
        container.grantButton = BuildUi.Button(buttons, "Grant", ButtonSkins.Primary, 360, 96);
        container.grantButton.SetText(LanguageTexts.Script(GrantKey));
        container.editGroup = BuildUi.Row("Edit Group", buttons, 96, 20, ChildAlignment.MiddleCenter);
        container.changeButton = BuildUi.Button(container.editGroup, "Change", ButtonSkins.Primary, 300, 96);
        container.changeButton.SetText(LanguageTexts.Script(ChangeKey));
        container.removeButton = BuildUi.Button(container.editGroup, "Remove", ButtonSkins.Danger, 300, 96);
        container.removeButton.SetText(LanguageTexts.Script(RemoveKey));
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        container.titleTemplate = TitleComponent.CreateTemplate(templates);
        return container;
    }

    private static TabLook Tab(SceneObject tabs, string name, string key)
    {
        var tab = ThemeWidgets.Tab(tabs, LanguageTexts.Script(key), new System.Numerics.Vector2(320, 88));
        tab.Owner.Name = name;
        BuildUi.Size(tab.Owner, 320, 88);
        return tab;
    }
}
