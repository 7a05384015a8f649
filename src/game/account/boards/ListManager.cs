/*
 * Makes one card line for a leaderboard and fills it on demand. Build lays out the labels and the
 * medal and attaches the component to the card; Show then sets the texts and the look for a rank,
 * and can be called again on the same line. Highlighted changes the card itself, so it needs a
 * line that came from Build.
 */
using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>One line of a leaderboard: the rank on its medal, the name and the points.</summary>
public sealed class ListManager : Component
{
    /// <summary>
    /// One colour for each medal and a last one for everyone else, so it must stay one longer than
    /// Medals.
    /// </summary>
    private static readonly Color[] RankColors =
        [Color.Hex(0x9a5a0c), Color.Bytes(76, 94, 159), Color.Bytes(166, 55, 36), Color.Bytes(28, 176, 246)];
    private static readonly string[] Medals = ["icons/medal-1", "icons/medal-2", "icons/medal-3"];
    /// <summary>
    /// Moves the rank off the centre when it is drawn over a medal.
    /// </summary>
    private static readonly Vector2 OnTheDisc = new(0, -8);

    public Label rank { get; } = Ui.Text("", 36).OneLine();
    public Label nickname { get; } = Ui.Text("", 36).Verbatim();
    public Label point { get; } = Ui.Text("", 38).OneLine();
    public Image medal { get; } = Ui.Picture((Sprite?)null, 84, 84);

    /// <param name="pointPicture">What the points are.</param>
    public static ListManager Build(string pointPicture)
    {
        var line = new ListManager();
        return Ui.Card(Ui.Row(20,
                Ui.Group(line.medal, line.rank).Sized(110, 84),
                line.nickname.Aligned(Anchor.Left).Flex(),
                line.point,
                Ui.Icon(pointPicture, 56)).Fill())
            .Named("Line").Sized(0, 96).Padded(14, 0, 28, 0).FillWidth().Object.Add(line);
    }

    /// <param name="place">From 1; null for a player who has none.</param>
    public void Show(int? place, string name, int points)
    {
        (rank.Text, nickname.Text, point.Text) = (place?.ToString() ?? "–", name, $"{points}");
        // Places 1 to 3 give 0 to 2. Place 4 gives 3, place 250 is clamped from 249 to 3, and null
        // falls back to 3 as well, which is the last colour and no medal.
        var index = Math.Clamp(place - 1 ?? Medals.Length, 0, Medals.Length);
        rank.Color = RankColors[index];
        // Setting null clears the medal that an earlier Show may have left.
        medal.Sprite = index < Medals.Length ? Art.Get(Medals[index]) : null;
        (rank.OutlineColor, rank.Object.LocalPosition) = medal.Sprite is null ? (Theme.Ink, Vector2.Zero) : (Color.White, OnTheDisc);
    }

    /// <summary>Makes it stand out as the player's own.</summary>
    public ListManager Highlighted()
    {
        Object.Get<Image>().Sprite = Skins.Plate(Color.Hex(0x1f3478));
        return this.With(Ui.Skin(Skins.Frame(Theme.Gold, width: 4)).Floating().Fill());
    }
}
