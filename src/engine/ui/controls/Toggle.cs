namespace Mivora.Engine;

/// <summary>A button that is on or off.</summary>
public sealed class Toggle : Button
{
    /// <summary>Raised when the player switches it, not when code does.</summary>
    public event Action<bool>? Changed;

    public bool IsOn { get; set; }

    protected override void Act()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
    }
}
