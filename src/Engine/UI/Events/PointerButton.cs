/*
 * Names a pointer event's button, so handlers can ignore all but Left.
 */
namespace Korvath.Engine.UI;

/// <summary>
/// Left is zero, hence the default of an unset field.
/// </summary>
public enum PointerButton { Left, Right, Middle }
