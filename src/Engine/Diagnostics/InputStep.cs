using System.Numerics;
using Korvath.Engine.Input;

namespace Korvath.Engine.Diagnostics;

/// <summary>One frame's piece of a scripted action; <see cref="Line"/> is the script line it came from.</summary>
internal abstract record InputStep(int Line);

internal sealed record PointerStep(int Line, Vector2 Point, bool Pressed) : InputStep(Line);

internal sealed record TapObjectStep(int Line, string Path) : InputStep(Line);

internal sealed record KeyStep(int Line, Key Key) : InputStep(Line);

internal sealed record TextStep(int Line, string Text) : InputStep(Line);

internal sealed record WheelStep(int Line, float Steps) : InputStep(Line);

internal sealed record WaitObjectStep(int Line, string Path, bool Gone, double Timeout) : InputStep(Line);

internal sealed record WaitSecondsStep(int Line, double Seconds) : InputStep(Line);
