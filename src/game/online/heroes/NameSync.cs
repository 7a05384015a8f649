using System.Numerics;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>Carries a tail member's name and position to the other client, whose copy follows them.</summary>
public sealed class NameSync(NetworkView view, PlayerSettings ps) : Component
{
    private const int LongestName = 64;

    private Vector2 curPos;

    protected override void Awake()
    {
        curPos = Position;
        view.Stream(nameof(NameSync))
            .Field(() => Object.Name, name => Object.Name = name, name => name.Length <= LongestName)
            .Point(() => Position, point => curPos = point, UnitTemplates.Reach);
    }

    protected override void FixedUpdate()
    {
        if (!view.IsMine) Position = ps.Follow(Position, curPos);
    }
}
