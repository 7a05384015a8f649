using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>
/// What surrounds the cards of a match, a box or a summon: the title, the level, the balances, and the finisher with its button.
/// </summary>
internal static class RewardFrame
{
    public static SceneObject Build(string backdrop, string titleKey, params IEnumerable<ISceneNode> content) =>
        Build(backdrop, titleKey, finisher => finisher.OKButton, content);

    /// <param name="wayBack">Chooses what the confirm button does.</param>
    public static SceneObject Build(
        string backdrop, string titleKey, Func<ResultReward, Action> wayBack, params IEnumerable<ISceneNode> content)
    {
        var finisher = new ResultReward { next = Ui.Group().At(Anchor.Bottom, 0, Theme.Margin).PoppingIn().Hidden(), Enabled = false };
        var leave = wayBack(finisher);
        finisher.next.With(Ui.Button("확인", ButtonStyle.Primary, leave).Sized(400, 110).Carrying(new BackKey(leave)));
        return Ui.Screen(backdrop, content).Carrying(finisher).With(
            Ui.Ribbon(Ui.Title(titleKey), 660).At(Anchor.Top, 0, -24),
            LevelGauge.Build().At(Anchor.TopLeft, Theme.Margin + 20, -Theme.Margin - 8),
            Ui.Row(28,
                Ui.Balance("icons/gold", RollingNumber.Build(() => DBmanager.instance.gold)),
                Ui.Balance("icons/dia", RollingNumber.Build(() => DBmanager.instance.dia)))
                    .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin - 10),
            finisher.next);
    }

    public static SceneObject CardRow(float y) => Ui.Row(56).Named("Panel").At(0, y).Object;
}
