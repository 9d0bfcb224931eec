namespace Korvath.Engine.Web;

/// <summary>The HTTP verbs a <see cref="WebRequest"/> can use.</summary>
public enum WebRequestMethod
{
    Get,
    Head,
    Post,
}
