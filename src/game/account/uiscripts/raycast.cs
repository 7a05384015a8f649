using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Logs, once, what lies in the world under the pointer. Water does not count.</summary>
public sealed class raycast : Component
{
    private const float Reach = 0.01f;

    protected override void Start()
    {
        Log.Info("레이작동");
        if (Camera.Main is not { } camera) return;

        var fromMiddle = GameApp.Current.Interface.PointerPosition - Screen.Size / 2;
        var point = camera.Position + fromMiddle * (2 * camera.HalfHeight / Screen.Height);
        List<Collider> hits = [];
        Collider.FindOverlapping(Area.Circle(point, Reach), hits);
        if (hits.Find(collider => collider.Object.Layer != "Water") is { } hit) Log.Info(hit.Object.ToString());
    }
}
