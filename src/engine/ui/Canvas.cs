namespace Mivora.Engine;

/// <summary>
/// Makes its object a full-screen layer of the interface, wherever it hangs in the hierarchy. Higher orders lie in front,
/// and within one order the layer shown last.
/// </summary>
public sealed class Canvas(int order = 0) : Component
{
    public int Order { get; } = order;

    /// <summary>Nothing behind it can be pressed.</summary>
    public bool IsModal { get; init; }

    /// <summary>If set, the back key does this while it is the front modal layer, and nothing else sees the key.</summary>
    public Action? OnBack { get; set; }

    protected override void OnEnable() => GameApp.Current.Interface.Show(this);

    protected override void OnDisable() => GameApp.Current.Interface.Hide(this);
}
