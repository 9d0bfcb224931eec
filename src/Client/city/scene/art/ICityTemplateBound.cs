namespace Korvath.CityScene.Art;

/// <summary>
/// A behaviour of a city template that takes its references (children, other templates) once the
/// template has been made ready, the way a scene editor would have wired them.
/// </summary>
public interface ICityTemplateBound
{
    void BindTemplate(CityTemplateContext context);
}
