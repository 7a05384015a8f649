using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Moves what its object draws in the world to a sorting layer. The layer "UI" lies in front of the whole field.</summary>
public sealed class SortingLayerInMeshRenderer(string sortingLayerName = "UI", int sortingOrder = 0) : Component
{
    private const int InterfaceOrder = 1000;

    protected override void Start() => Object.Get<Visual>().Order = (sortingLayerName == "UI" ? InterfaceOrder : 0) + sortingOrder;
}
