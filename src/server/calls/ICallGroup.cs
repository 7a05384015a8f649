namespace Mivora.Server;

/// <summary>A part of the backend that answers calls. Each adds its own to the <see cref="CallTable"/> when the server starts.</summary>
internal interface ICallGroup
{
    void AddCalls(CallTable calls);
}
