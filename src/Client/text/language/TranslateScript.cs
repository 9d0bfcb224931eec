using Pellmoor.ClientEngine.Core;

namespace Korvath.Text.Language;

/// <summary>Translates a plain text label of a screen template.</summary>
public sealed class TranslateScript : BaseTranslateScript
{
    public override TranslationEntry? TranslateName { get; set; } = new(string.Empty, TranslateAttribute.TodoText);

    // Outside a running game (no manager, or one shutting down) the authored text stays.
    protected override bool CanTranslate() => GameClient.GetManager() is { } manager && !manager.IsDisposed();
}
