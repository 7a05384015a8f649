using Mivora.Account;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>What a player does, and what a test looks up, around the reward screens and the box slots.</summary>
internal static class RewardSteps
{
    extension(SignedInGame game)
    {
        /// <summary>Fills the free slots from the left.</summary>
        public void GiveBoxes(params BoxKind[] kinds)
        {
            foreach (var kind in kinds) game.Grant(new WLResult(kind.ItemId, "[]", 0, 0, BoxCnt: 1));
        }

        /// <summary>Settles a bot match against an even rival, as its end does, and presses the result popup's button.</summary>
        public void EndMatch(bool won)
        {
            game.Do(() => MatchSettlement.Settle(won, MatchPoints.AgainstBot, DBmanager.instance.matchPoint));
            game.Player.winFlag = won;
            game.Load(SceneNames.Reward);
        }

        public void EnterLobby()
        {
            game.Load(SceneNames.Lobby);
            game.Settle();
        }

        public void StartTimer(int slotIndex)
        {
            game.Click($"{slotIndex}");
            game.Click("잠금 해제 시작");
            game.Settle();
            game.Wait(0.2f);
        }

        public void TapTheBox()
        {
            game.WaitForScene(SceneNames.Box);
            game.Click("Trans");
        }

        /// <summary>Waits for the finisher, and gives the cards on the table.</summary>
        public List<Card> AwaitCards()
        {
            game.WaitUntil(() => Scenes.Find<ResultReward>() is { next.Active: true });
            return game.Find<RewardRoll>().result;
        }

        public List<CardUI> CardViews() => game.Read(() => Scenes.Current.Root.FindAll<CardUI>().ToList());

        public List<InventoryItem> StoredBoxes() => [.. game.StoredInventory().Items.Where(item => item.ItemClass == ItemClasses.Box)];

        public int StoredPieceTotal() => Purse.Of(game).Pieces;

        /// <summary>The bodies of the player's events of one name.</summary>
        public List<string> EventBodies(string name)
        {
            game.Settle();
            return [.. game.Server.Server.ReadEvents(game.Player.backendPlayerId).Result.Where(e => e.Name == name).Select(e => e.Body)];
        }
    }
}
