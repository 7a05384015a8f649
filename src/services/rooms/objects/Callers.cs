namespace Mivora.Services;

/// <summary>Who may make a remote call on a view.</summary>
public enum Callers
{
    Owner,

    /// <summary>Every player but the view's owner.</summary>
    Others,
    Master,
    Anyone,
}

/// <summary>Where, and when, a remote call runs.</summary>
public enum CallTarget
{
    /// <summary>At once on the caller, and on the others when it arrives.</summary>
    All,

    /// <summary>On every client, the caller too, in the one order in which the server got the calls.</summary>
    AllThroughServer,
}
