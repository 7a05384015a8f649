namespace Mivora.Services;

/// <summary>The codes of the entries in a payload between clients. docs/rooms.md lists their fields.</summary>
internal enum PayloadEntry : byte
{
    Create,
    Destroy,
    Call,

    /// <summary>The sender's streams are up to date, and can be read.</summary>
    StreamsSent,

    /// <summary>Changes to a view's first stream; the codes after it stand for its further streams.</summary>
    Changes,
}
