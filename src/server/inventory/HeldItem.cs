using System.Security.Cryptography;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>A box in a slot, or without a slot a stack of pieces, as it is stored among the <see cref="Holdings"/>.</summary>
internal sealed record HeldItem(string InstanceId, string ItemId, int? Slot)
{
    public int Uses { get; set; }

    public BoxTimer? Timer { get; set; }

    public static string NewId() => RandomNumberGenerator.GetHexString(16);

    public InventoryItem Describe(CatalogItem kind) => new(InstanceId, ItemId, kind.Class, kind.Entry.DisplayName, Uses, CustomData());

    private Dictionary<string, string> CustomData()
    {
        if (Slot is null) return [];

        var data = new Dictionary<string, string>
        {
            [BoxKeys.Position] = $"{Slot}",
            [BoxKeys.IsOpen] = Timer is null ? "false" : "true",
            [BoxKeys.Timer] = Timer?.Unlock ?? BoxKeys.NoTimer,
        };
        if (Timer is not null) data[BoxKeys.Start] = Timer.Start;
        if (Timer?.Zone is { } zone) data[BoxKeys.Zone] = zone;
        return data;
    }
}

/// <summary>When a box began to unlock and when it will be ready.</summary>
/// <param name="Zone"><see cref="BoxKeys.Utc"/>, or null for the local time of the device that started it.</param>
internal sealed record BoxTimer(string Start, string Unlock, string? Zone = null);
