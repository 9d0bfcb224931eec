using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One record row of the full profile: a name and a value.</summary>
public sealed class ProfileRecordElement : Behaviour
{
    public Label? label;
    public Label? value;
    public Image? backgroundImage;

    /// <summary>The counter's name in the server language and its quantity.</summary>
    public void Init(Counter counter) => Set(LanguageTexts.Server(counter.GetName()), CostUtils.LargeValueFormat(counter.Quantity));

    /// <summary>The player's counter of <paramref name="counterSubtype"/>; a subtype without a mold shows 0 under its own key.</summary>
    public void Init(Player player, string counterSubtype)
    {
        if (player.GetCounter(counterSubtype) is { } counter)
            Init(counter);
        else
            Set(LanguageTexts.Server(counterSubtype) is { Length: > 0 } name ? name : counterSubtype, CostUtils.LargeValueFormat(0));
    }

    /// <summary>A server-language name and a value already written.</summary>
    public void Init(string name, string quantity) => Set(LanguageTexts.Server(name), quantity);

    /// <summary>A client-language name and a value already written.</summary>
    public void InitScriptTranslate(string name, string quantity) => Set(LanguageTexts.Script(name), quantity);

    private void Set(string name, string quantity)
    {
        if (label != null)
            label.Text = name;
        if (value != null)
            value.Text = quantity;
    }
}
