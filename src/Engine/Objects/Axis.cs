/*
 * Names the two layout directions; Horizontal is the default value.
 */
namespace Korvath.Engine;

public enum Axis { Horizontal, Vertical }
