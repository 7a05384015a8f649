using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>The emotes over one hero. Each shows for a second from its first press; a number that names none is ignored.</summary>
public sealed class HeroEmotes : Component
{
    public required IReadOnlyList<SceneObject> objs { get; init; }

    /// <param name="x">The name of an emote button, which is the emote's number.</param>
    public void EmoticonBtn(string x)
    {
        if (int.TryParse(x, out var number)) EmoteClick(number);
    }

    public void EmoteClick(int x)
    {
        if (x >= 0 && x < objs.Count) Run(EmoteButton(x));
    }

    private IEnumerator<Wait> EmoteButton(int x)
    {
        objs[x].Active = true;
        yield return Wait.Seconds(1);
        objs[x].Active = false;
    }
}
