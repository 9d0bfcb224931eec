using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

internal static class TitleCommandParameters
{
    /// <summary>The acting home, the target and the title, as both title commands send them.</summary>
    public static string Of(City? city, Player? target, string? titleSubtype) =>
        new HttpPostParamBuilder().AddParam("city_uid", city?.GetUniqueId() ?? -1).AddParam("target_uid", target?.UniqueId ?? -1)
            .AddParam("title_subtype", titleSubtype ?? string.Empty).ToString();
}
