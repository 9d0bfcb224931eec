using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;

namespace Korvath.Publisher;

/// <summary>
/// Copies the publisher device id to the clipboard when the screen's corners are touched in a fixed order within
/// 15 seconds of the start, so whoever holds the device can give it to support without a menu. Then it goes.
/// </summary>
public sealed class QLCopyQldid : Behaviour
{
    public enum Corners
    {
        None = 0,
        TopLeft = 1,
        TopRight = 2,
        BottomLeft = 3,
        BottomRight = 4,
    }

    /// <summary>The build's combination: the corners to touch, in order.</summary>
    public static readonly Corners[] BuildCombination = [Corners.TopLeft, Corners.TopRight, Corners.BottomRight, Corners.BottomLeft];

    private readonly float _minDistance = 425f;
    private readonly float _destroyTime = 15f;
    private Corners[] combination = BuildCombination;
    private Vector2 _topLeftCorner;
    private Vector2 _topRightCorner;
    private Vector2 _BottomRightCorner;
    private int _curCorner;
    private bool copied;

    /// <summary>The system clipboard's text.</summary>
    public static string Clipboard
    {
        get => EngineHost.Current is { } host ? Korvath.Engine.UI.Clipboard.For(host).GetText() : string.Empty;
        set
        {
            if (EngineHost.Current is { } host)
                Korvath.Engine.UI.Clipboard.For(host).SetText(value);
        }
    }

    /// <summary>The combination in force; a build may set its own before the component starts.</summary>
    public IReadOnlyList<Corners> Combination
    {
        get => combination;
        set => combination = value is { Count: > 0 } ? [.. value] : throw new ArgumentException("A combination has at least one corner.", nameof(value));
    }

    /// <summary>How many corners of the combination have been matched.</summary>
    public int MatchedCorners => _curCorner;

    protected override void OnStarted()
    {
        var screen = Owner.Host.Screen;
        _topLeftCorner = new Vector2(0, screen.Height);
        _topRightCorner = new Vector2(screen.Width, screen.Height);
        _BottomRightCorner = new Vector2(screen.Width, 0);
        SceneObject.Destroy(this, _destroyTime);
    }

    protected override void OnUpdate()
    {
        if (copied)
            return;
        var input = Owner.Host.Input;
        if (input.GetMouseButtonDown(0))
            CheckInputPosition(input.MousePosition);
        else if (input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Began } touch)
            CheckInputPosition(touch.Position);
    }

    internal void CheckInputPosition(Vector2 position)
    {
        if (GetDistance(position, _topLeftCorner))
            CheckPatternInput(Corners.TopLeft);
        else if (GetDistance(position, _topRightCorner))
            CheckPatternInput(Corners.TopRight);
        else if (GetDistance(position, _BottomRightCorner))
            CheckPatternInput(Corners.BottomRight);
        else if (GetDistance(position, Vector2.Zero))
            CheckPatternInput(Corners.BottomLeft);
    }

    internal void CheckPatternInput(Corners corner)
    {
        if (corner == combination[_curCorner])
        {
            if (_curCorner + 1 == combination.Length)
            {
                Clipboard = QuenlowSDK.Instance.Qldid;
                copied = true;
                SceneObject.Destroy(this);
            }
            _curCorner++;
        }
        else if (_curCorner != 0)
        {
            // The touch that broke the sequence does not count as a new first corner.
            _curCorner = 0;
        }
    }

    internal bool GetDistance(Vector2 position, Vector2 corner) => Vector2.Distance(position, corner) < _minDistance;
}
