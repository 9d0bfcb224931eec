using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// A control that shows the chosen one of its <see cref="Options"/> in its caption and, when clicked,
/// opens a list made from its inactive <see cref="Template"/>: one row per option, copied from the
/// template's <see cref="DropdownItem"/>, above everything else and over a screen-wide blocker that
/// closes it. Override the Create/Destroy hooks to make the list another way.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Where the open list draws; the blocker draws just under it.</summary>
    public const int ListSortingOrder = 30000;

    private readonly List<DropdownItem> items = [];
    private int value;
    private SceneObject? openList;
    private SceneObject? blocker;

    public List<DropdownOption> Options { get; } = [];

    /// <summary>Shows the chosen option's text.</summary>
    public Label? CaptionLabel { get; set; }

    /// <summary>Shows the chosen option's image, when there is one.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>The list as authored: holds one <see cref="DropdownItem"/> row and room for it; kept inactive.</summary>
    public RectTransform? Template { get; set; }

    /// <summary>Raised with the new index whenever the choice changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The index of the chosen option, kept inside the options (0 without any).</summary>
    public int Value { get => value; set => Set(value, notify: true); }

    public bool IsOpen => openList is not null;

    /// <summary>The rows of the open list, in option order; empty while closed.</summary>
    public IReadOnlyList<DropdownItem> Items => items;

    /// <summary>The open list's object; null while closed.</summary>
    public SceneObject? OpenList => openList;

    public void SetValueWithoutNotify(int newValue) => Set(newValue, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var text in texts) Options.Add(new DropdownOption(text));
        RefreshCaption();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshCaption();
    }

    /// <summary>Shows the chosen option in the caption again, after its options were changed in place.</summary>
    public void RefreshCaption()
    {
        var option = Options.Count > 0 ? Options[Math.Clamp(value, 0, Options.Count - 1)] : null;
        if (CaptionLabel is not null) CaptionLabel.Text = option?.Text ?? string.Empty;
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>Opens the list of options; nothing happens while open, or without a template holding a row.</summary>
    public void Open()
    {
        if (IsOpen || !IsActiveAndEnabled) return;
        if (Template is null || Template.Owner.GetComponentInChildren<DropdownItem>(includeInactive: true) is null)
        {
            EngineLog.Warning($"Dropdown \"{Owner.Name}\" has no list template with a row; it cannot open.");
            return;
        }
        var root = Owner.GetComponentInParent<Canvas>()?.RootCanvas;
        if (root is not null) blocker = PlaceOnTop(CreateBlocker(root), root, ListSortingOrder - 1);
        openList = CreateList(Template.Owner);
        openList.SetActive(true);
        if (root is not null) PlaceOnTop(openList, root, ListSortingOrder);
        FillList(openList);
    }

    /// <summary>Closes the list; its objects go at the end of the frame.</summary>
    public void Close()
    {
        if (openList is null) return;
        var list = openList;
        openList = null;
        items.Clear();
        DestroyList(list);
        if (blocker is not null) SceneObject.Destroy(blocker);
        blocker = null;
    }

    /// <summary>Makes the open list from the template (under the template's parent).</summary>
    protected virtual SceneObject CreateList(SceneObject template) => SceneObject.Instantiate(template, template.Parent);

    protected virtual void DestroyList(SceneObject list) => SceneObject.Destroy(list);

    /// <summary>Makes one row from the list's row template, beside it.</summary>
    protected virtual DropdownItem CreateItem(DropdownItem rowTemplate) =>
        SceneObject.Instantiate(rowTemplate, rowTemplate.Owner.Parent);

    /// <summary>The invisible catcher over the whole canvas that closes the list when clicked.</summary>
    protected virtual SceneObject CreateBlocker(Canvas rootCanvas)
    {
        var obj = UiFactory.Create("Blocker", rootCanvas.Owner);
        UiFactory.Stretch(obj.RectTransform!);
        obj.AddComponent<RaycastArea>();
        obj.AddComponent<DropdownBlocker>().Dropdown = this;
        return obj;
    }

    internal void OnItemChosen(DropdownItem item)
    {
        Value = item.Index;
        Close();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Template?.Owner.SetActive(false);
        RefreshCaption();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private void Set(int newValue, bool notify)
    {
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(newValue, 0, Options.Count - 1);
        var changed = clamped != value;
        value = clamped;
        RefreshCaption();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    /// <summary>One row per option, stacked down from where the template's row is; the list grows to hold them.</summary>
    private void FillList(SceneObject list)
    {
        var row = list.GetComponentInChildren<DropdownItem>(includeInactive: true)!;
        row.Owner.SetActive(false);
        var rowRect = row.Owner.RectTransform!;
        var step = rowRect.SizeDelta.Y;
        for (var i = 0; i < Options.Count; i++)
        {
            var item = CreateItem(row);
            item.Owner.Name = "Item " + i + ": " + Options[i].Text;
            (item.Index, item.Dropdown) = (i, this);
            item.Owner.SetActive(true);
            item.Owner.RectTransform!.AnchoredPosition = rowRect.AnchoredPosition - new Vector2(0, step * i);
            item.Show(Options[i], i == value);
            items.Add(item);
        }
        if (list.RectTransform is { } listRect)
            listRect.SizeDelta += new Vector2(0, step * Math.Max(0, Options.Count - 1));
    }

    private static SceneObject PlaceOnTop(SceneObject obj, Canvas root, int order)
    {
        var canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = root.SortingLayerName;
        canvas.SortingOrder = order;
        return obj;
    }
}
