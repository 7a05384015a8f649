using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Puts one copy of a template into the scene, where its own object is.</summary>
public sealed class UserInfoUI(Template template) : Component
{
    public SceneObject? cube { get; private set; }

    protected override void Start() => cube = template.CreateAt(Position);
}
