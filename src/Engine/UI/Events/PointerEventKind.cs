namespace Korvath.Engine.UI;

/// <summary>The pointer events a <see cref="PointerRelay"/> passes on.</summary>
public enum PointerEventKind { Enter, Exit, Press, Release, Click, InitializeDrag, BeginDrag, Drag, EndDrag, Scroll }
