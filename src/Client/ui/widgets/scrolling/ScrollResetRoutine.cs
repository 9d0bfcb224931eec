using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>A pending end-of-frame reset of a plain scroll view's position.</summary>
public sealed class ScrollResetRoutine(ScrollView scrollRect) : ScrollResetHandle<ScrollView>(scrollRect);
