using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The mail room's player search: a name field whose search button is lit only for a text the search takes, the
/// found players below it, and the player's alliance members to write to at a tap.
/// </summary>
public sealed partial class MessageSearchPanel : Behaviour, IPlayerSearchCallback
{
    public SceneObject? searchInputPanel;
    public InputField? searchInputField;
    public Button? searchButton;
    public Image? searchButtonImage;
    public Image? searchButtonIconImage;
    public Label? searchButtonCaption;
    public Button? resetInputButton;
    public MessageSearchResultsPanel? resultsPanel;
    public MessageSearchResultErrorPanel? errorPanel;
    public MessageSearchAlliancePanel? alliancePanel;
    public string? searchText;

    private bool loading;

    /// <summary>From an accepted search until its outcome: the field and the button take nothing.</summary>
    public bool IsLoading => loading;

    /// <summary>The search sent last.</summary>
    public PlayerSearchTask? SearchTask { get; private set; }

    protected override void OnCreated()
    {
        if (searchInputField != null)
        {
            searchInputField.OnValueChanged.AddListener(OnSearchTextChanged);
            searchInputField.AddEndEditSubmit(Search);
            if (Player.GetConstraint("name") is { } constraint)
                searchInputField.CharacterLimit = constraint.maxLength;
        }
        searchButton?.OnClick.AddListener(() => Search(searchInputField?.Text));
        resetInputButton?.OnClick.AddListener(ResetInput);
        if (searchButtonIconImage != null && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetHudSprite(SearchIconName, (_, sprite) =>
            {
                if (!IsDestroyed)
                    searchButtonIconImage.Sprite = sprite;
            });
    }

    protected override void OnEnabled()
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        ResetInput();
        SetButtonInteractable(false);
    }

    protected override void OnDisabled() => SetLoading(false);

    /// <summary>The room's search state begins: the results wait for a search, the rows' pools are made.</summary>
    public void Init()
    {
        if (resultsPanel != null)
        {
            resultsPanel.Owner.SetActive(false);
            resultsPanel.Init();
        }
        alliancePanel?.Init();
    }

    public void SetButtonInteractable(bool active)
    {
        if (searchButton != null)
            searchButton.Interactable = active;
        searchButtonImage?.Owner.SetActive(active);
        if (searchButtonIconImage != null)
            searchButtonIconImage.Color = active ? ColorDefines.MainBodyHighlightColor : ColorDefines.Header1Color;
        // Dark on the gold face, light on the raised one, so it reads either way.
        if (searchButtonCaption != null)
            searchButtonCaption.Color = active ? ThemeColors.TextDark : ThemeColors.TextMuted;
    }

    public void SetLoading(bool on)
    {
        loading = on;
        if (searchButton != null)
            searchButton.Interactable = !on;
        if (searchInputField != null)
            searchInputField.Interactable = !on;
    }

    /// <summary>Empties the field, which checks it again: no error, the button unlit, the reset button away.</summary>
    public void ResetInput()
    {
        SetButtonInteractable(false);
        if (searchInputField != null)
            searchInputField.Interactable = true;
        EmptyInput();
        resetInputButton?.Owner.SetActive(false);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    // An empty field is checked as one just emptied, since setting the same text tells nobody.
    private void EmptyInput()
    {
        if (searchInputField == null)
            return;
        if (searchInputField.Text.Length == 0)
            OnSearchTextChanged(string.Empty);
        else
            searchInputField.Text = string.Empty;
    }

    public void OnSearchTextChanged(string? text)
    {
        var result = PlayerSearchTask.ValidateSearchText(text);
        var valid = result == SearchValidationResult.Success;
        SetButtonInteractable(valid);
        var showError = !valid && !string.IsNullOrEmpty(text);
        if (showError)
            errorPanel?.DisplayValidationError(result);
        errorPanel?.Owner.SetActive(showError);
        var showList = !showError && resultsPanel is { } panel && panel.Owner.ActiveInHierarchy && !panel.IsEmpty;
        resultsPanel?.resultList?.SetActive(showList);
        resetInputButton?.Owner.SetActive(!string.IsNullOrEmpty(text));
    }

    public void Search(string? text)
    {
        var result = PlayerSearchTask.ValidateSearchText(text);
        if (result != SearchValidationResult.Success)
        {
            errorPanel?.DisplayValidationError(result);
            errorPanel?.Owner.SetActive(true);
            resultsPanel?.resultList?.SetActive(false);
            return;
        }
        errorPanel?.Owner.SetActive(false);
        if (resultsPanel != null)
        {
            // The results live beside the alliance list and show once a search begins.
            resultsPanel.Owner.SetActive(true);
            resultsPanel.resultList?.SetActive(true);
        }
        searchText = text;
        resultsPanel?.BeginSearch();
        var task = new PlayerSearchTask(searchText!, this);
        if (!task.Execute())
            return;
        SearchTask = task;
        SetLoading(true);
    }

    public void SearchSuccess(PlayerMold[] playerMolds)
    {
        if (IsDestroyed)
            return;
        SetLoading(false);
        SetButtonInteractable(false);
        resultsPanel?.PopulateSearchPlayers(playerMolds);
        if (searchInputField != null)
            searchInputField.Interactable = true;
        EmptyInput();
    }

    public void SearchFail()
    {
        if (IsDestroyed)
            return;
        SetLoading(false);
        SetButtonInteractable(false);
        if (searchInputField != null)
            searchInputField.Interactable = true;
        resultsPanel?.EndSearchWithoutResults();
        errorPanel?.DisplayNoResults();
        errorPanel?.Owner.SetActive(true);
        resultsPanel?.resultList?.SetActive(false);
    }
}
