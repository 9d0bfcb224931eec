using Korvath.Engine.Maths;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>One textured rectangle: a region of the texture (pixels) and where it lands (window pixels).</summary>
internal readonly record struct QuadPiece(RectF Source, RectF Target);
