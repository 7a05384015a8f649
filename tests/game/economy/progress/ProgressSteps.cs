using Mivora.Data;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>What the tests of the missions, the pass and the calendar do again and again.</summary>
internal static class ProgressSteps
{
    public static Mission MissionNamed(string rowName) => new(D_Sheet7.GetEntity(rowName)!);

    /// <summary>Marks the missions before this one in its chain as claimed.</summary>
    public static void Reach(this UserData user, string rowName)
    {
        var row = MissionNamed(rowName).Row;
        foreach (var earlier in D_Sheet7.All.Where(other => other.f_SubNo == row.f_SubNo && other.Index < row.Index))
            user.mission[earlier.Index] = true;
    }

    extension(SignedInGame game)
    {
        /// <summary>Goes from the lobby through one of its menu buttons.</summary>
        public void Visit(string button)
        {
            game.EnterLobby();
            game.Click(button);
            game.Step(2);
            game.Settle();
        }

        public List<MissionItem> MissionItems() => game.Read(() => Scenes.Current.Root.FindAll<MissionItem>().ToList());

        public MissionItem Item(string rowName) => game.MissionItems().Single(item => item.Mission.Row.f_name == rowName);

        public void PressClaim(string rowName) => game.Click(game.Item(rowName).buttons[0].Children[0]);

        /// <summary>Opens the box on the box screen, and confirms. Gives the gold and dia that it held.</summary>
        public (int Gold, int Dia) FinishTheBox()
        {
            game.TapTheBox();
            var cards = game.AwaitCards();
            game.Click("확인");
            game.Step(2);
            game.Settle();
            return (cards[1].number, cards[2].number);
        }

        public int StoredPieces(HeroEntry hero) =>
            game.StoredInventory().Items.Where(item => item.ItemId == hero.PieceItemId).Sum(item => item.Uses);
    }
}
