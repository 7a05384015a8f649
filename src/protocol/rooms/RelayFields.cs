namespace Mivora.Protocol;

/// <summary>A relay as read in place from its packet, without a request to hold it: a busy server takes thousands a second.</summary>
/// <param name="Payload">A slice of the packet, valid only as long as the packet is.</param>
public readonly record struct RelayFields(int SceneNumber, bool Echo, ReadOnlyMemory<byte> Payload)
{
    public RoomRequest.Relay AsRequest() => new(SceneNumber, Echo, Payload);
}
