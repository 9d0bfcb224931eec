namespace Korvath.Engine.UI;

/// <summary>
/// Passes pointer events of its object to listeners added in code, one event per kind. It takes only the
/// kinds that have listeners: a relay that listens for presses on a button in a list does not stop the
/// list from being dragged.
/// </summary>
public sealed class PointerRelay : Behaviour, IUiEventFilter,
    IPointerEnterHandler, IPointerExitHandler, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler,
    IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private static readonly int KindCount = Enum.GetValues<PointerEventKind>().Length;

    // An array, not a dictionary: a copy of the object gets its own events, with no listeners.
    private readonly UiEvent<PointerEventData>?[] events = new UiEvent<PointerEventData>?[KindCount];

    /// <summary>The relay on <paramref name="obj"/>, added when it has none.</summary>
    public static PointerRelay On(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<PointerRelay>() ?? obj.AddComponent<PointerRelay>();
    }

    /// <summary>The event raised for one kind of pointer event.</summary>
    public UiEvent<PointerEventData> this[PointerEventKind kind]
    {
        get
        {
            if ((uint)kind >= (uint)KindCount) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a pointer event kind.");
            return events[(int)kind] ??= new UiEvent<PointerEventData>();
        }
    }

    /// <summary>Adds a listener for one kind of pointer event.</summary>
    public void Add(PointerEventKind kind, Action<PointerEventData> listener) => this[kind].AddListener(listener);

    public bool Accepts(Type handlerType) => KindOf(handlerType) is { } kind && events[(int)kind] is { ListenerCount: > 0 };

    public void OnPointerEnter(PointerEventData eventData) => Raise(PointerEventKind.Enter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(PointerEventKind.Exit, eventData);
    public void OnPointerPress(PointerEventData eventData) => Raise(PointerEventKind.Press, eventData);
    public void OnPointerRelease(PointerEventData eventData) => Raise(PointerEventKind.Release, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(PointerEventKind.Click, eventData);
    public void OnInitializeDrag(PointerEventData eventData) => Raise(PointerEventKind.InitializeDrag, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(PointerEventKind.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(PointerEventKind.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(PointerEventKind.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(PointerEventKind.Scroll, eventData);

    private void Raise(PointerEventKind kind, PointerEventData eventData) => events[(int)kind]?.Invoke(eventData);

    private static PointerEventKind? KindOf(Type handlerType) =>
        handlerType == typeof(IPointerEnterHandler) ? PointerEventKind.Enter
        : handlerType == typeof(IPointerExitHandler) ? PointerEventKind.Exit
        : handlerType == typeof(IPointerPressHandler) ? PointerEventKind.Press
        : handlerType == typeof(IPointerReleaseHandler) ? PointerEventKind.Release
        : handlerType == typeof(IPointerClickHandler) ? PointerEventKind.Click
        : handlerType == typeof(IInitializeDragHandler) ? PointerEventKind.InitializeDrag
        : handlerType == typeof(IBeginDragHandler) ? PointerEventKind.BeginDrag
        : handlerType == typeof(IDragHandler) ? PointerEventKind.Drag
        : handlerType == typeof(IEndDragHandler) ? PointerEventKind.EndDrag
        : handlerType == typeof(IScrollHandler) ? PointerEventKind.Scroll
        : null;
}
