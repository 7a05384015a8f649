using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>A gem in a grade's colour that bears its letter. Filled in part, it is a gauge.</summary>
public sealed class GradeBadge : Component
{
    public required Image Gem { get; init; }
    public required Label Letter { get; init; }

    public static GradeBadge Build(float size)
    {
        var gem = Ui.Icon("ui/rune-stone", size);
        gem.FillMode = FillMode.BottomToTop;
        var letter = Ui.Text("", size * 0.5f).OneLine();
        return Ui.Icon("ui/rune-stone", size).Tinted(Theme.Card).With(gem, letter).Named("Grade").Object
            .Add(new GradeBadge { Gem = gem, Letter = letter });
    }

    /// <summary>A number that is no grade changes nothing.</summary>
    public void FindGrade(int grade)
    {
        if (Grade.Of(grade) is { } look) (Letter.Text, Gem.Color) = (look.Letter, look.Color);
    }
}
