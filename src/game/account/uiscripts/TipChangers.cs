using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Shows one of its tips at random, and draws again every two seconds.</summary>
public sealed class TipChangers(IReadOnlyList<ISceneNode> tips) : Component
{
    private const float Seconds = 2;

    public int randomtip { get; private set; }

    protected override void Start() => Run(Change());

    private IEnumerator<Wait> Change()
    {
        while (true)
        {
            randomtip = GameApp.Current.CosmeticRandom.Next(tips.Count);
            for (var i = 0; i < tips.Count; i++) tips[i].Shown(i == randomtip);
            yield return Wait.Seconds(Seconds);
        }
    }
}
