namespace Korvath.Engine.Web;

/// <summary>Why a finished <see cref="WebRequest"/> failed, or <see cref="None"/> when it did not.</summary>
public enum WebErrorKind
{
    None,

    /// <summary>No answer: bad address, refused or dropped connection, DNS, TLS, missing local file.</summary>
    Network,

    /// <summary>The server answered with a status outside 2xx; its body is kept.</summary>
    HttpStatus,

    /// <summary>The request's time limit ran out before the whole answer was in.</summary>
    TimedOut,

    /// <summary>The caller aborted or disposed the request.</summary>
    Aborted,
}
