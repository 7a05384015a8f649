using System.Numerics;
using Mivora.Account;
using Mivora.Arena;
using Mivora.Arena.PVP_AI;
using Mivora.Engine;

namespace Mivora.Testing;

/// <summary>A match against the bot in a signed-in game, with the means to play it or to stage a situation in it.</summary>
public sealed class BotMatch
{
    private readonly Headless game;

    /// <summary>Loads the scene, unless the game has just come there by itself, and waits for both heroes.</summary>
    public BotMatch(Headless game, bool load = true)
    {
        this.game = game;
        if (load) game.Load(SceneNames.BotMatch);
        Manager = game.Find<GameManager_AI>();
        game.WaitUntil(() => Manager.HasHeroes);
        Pilot = new ScriptedPlayer(game, Hero.Walk, Manager.om.items);
    }

    public GameManager_AI Manager { get; }
    public ScriptedPlayer Pilot { get; }
    public PlayerSettings_AI Hero => (PlayerSettings_AI)Manager.player!;
    public EnemySettings_AI Mind => Manager.clone!;
    public Fighter Player => Manager.Player;
    public Fighter Bot => Manager.Bot;
    public MatchClock Clock => Manager.time.Clock;
    public bool IsOver => Hero.Verdict.state != p_State.Alive;

    /// <summary>Plays one frame as the <see cref="ScriptedPlayer"/>.</summary>
    public void PlayFrame()
    {
        Pilot.Steer();
        game.Step();
    }

    /// <summary>
    /// Waits out the countdown and empties the field. The hero heads right from a cell, and the bot stands still on another.
    /// </summary>
    public BotMatch Staged(Vector2 hero, Vector2 bot)
    {
        game.WaitUntil(() => Clock.HasStarted);
        game.Find<LevelGrid_AI>().Enabled = false;
        foreach (var thing in Manager.om.Object.Children.Concat(Manager.om.items).ToList()) Manager.om.Release(thing);
        Put(Hero.Walk, hero);
        Put(Mind.Walk, bot);

        // A stun that is renewed in every frame, at no cost.
        Bot.Object.Add(new Pin(Bot.Condition));
        return this;
    }

    /// <summary>Lays an object of a pool on a cell.</summary>
    public SceneObject Lay(string pool, Vector2 cell)
    {
        var thing = game.Read(() => Manager.om.MakeObj(pool))!;
        thing.Position = cell;
        Manager.om.tmpPos.Add(cell);
        return thing;
    }

    /// <summary>Gives a hero members as if it had picked them up: 0 a ranger, 1 a mage, 2 a supporter.</summary>
    public void Grow(Fighter fighter, params int[] kinds) => game.Do(() =>
    {
        foreach (var kind in kinds) fighter.Object.Get<BotMatchContacts>().Body.AddSegment(kind);
    });

    private static void Put(GridWalk walk, Vector2 cell)
    {
        walk.Head.gridPosition = cell;
        walk.BeginStep(Vector2.UnitX);
        walk.MoveSegments();
    }

    private sealed class Pin(Condition condition) : Component
    {
        protected override void Awake() => condition.stunFlag = true;

        protected override void LateUpdate() => condition.stunFlag = true;
    }
}
