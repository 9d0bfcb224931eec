using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;

namespace Korvath.UI.HUD;

/// <summary>One idle row's meaning: its hint, its kind, and where its button leads the player.</summary>
public abstract class TimerIdleState
{
    public const string StructureIdleText = "timer_structure_idle_text";

    public abstract string GetIdleText();

    public abstract TimerCategoryState GetCategoryState();

    public virtual bool HasGoButton() => true;

    public abstract void Go();

    /// <summary>The hint that a structure of the type stands idle, with its name.</summary>
    protected static string StructureIdle(StructureType type) =>
        TextTemplate.Fill(Script(StructureIdleText), LanguageContextHelper.GetStructureNameFromMold(StructureTypeConverter.Get(type)));

    protected static string Script(string key) => LanguageContext.GetScriptLanguageEntry(key, key) ?? key;

    /// <summary>The home city's highest-level structure of the type, the first on equal levels; none without.</summary>
    protected static Structure? Highest(StructureType type) => StructureUtils.GetHighestLevelStructure(Player.GetCurrentHome(), type);
}
