using Mivora.Online.mivora;
using Mivora.Services;

namespace Mivora.Testing;

/// <summary>One player of a <see cref="Duel"/>, and the match as that player's game sees it.</summary>
public sealed class Duelist(SignedInGame game)
{
    private ScriptedPlayer? pilot;

    public SignedInGame Game => game;
    public OnlineMatchScene Match { get; private set; } = null!;
    public PlayerSettings Hero => Match.Own!;
    public PlayerSettings Rival => Match.Other!;
    public Referee Referee => Match.Referee;
    public RoomClient Rooms => game.App.Get<RoomClient>();
    public SimulatedNetwork.Line Line => game.Server.Rooms.LineOf(game.Backend.Token!);

    /// <summary>The pickups and field items that this game still has on its field.</summary>
    public IEnumerable<NetworkView> Prizes => Match.Network.Views.Where(view => Match.Field.IsPrize(view.Id));

    /// <summary>While false, nobody presses a key.</summary>
    public bool Plays { get; set; }

    /// <summary>Keeps the hero at its <see cref="HeldShare"/> of hit points, so that the match runs to its end.</summary>
    public bool IsTough { get; set; }

    /// <summary>The share of its hit points at which a tough hero is held.</summary>
    public float HeldShare { get; set; } = 1;

    internal void Enter() => (Match, pilot) = (game.Find<NetworkManger_GS>().Match, null);

    internal void Step()
    {
        if (Plays && Match is { HasBegun: true, Referee.HasDecided: false })
        {
            (pilot ??= new ScriptedPlayer(game, Hero.Walk, Prizes.Select(view => view.Object).Where(prize => prize.Active))).Steer();
        }
        if (IsTough && Match.HasBegun) Hero.Condition.hp = Hero.Condition.maxhp * HeldShare;
        game.Step();
    }
}
