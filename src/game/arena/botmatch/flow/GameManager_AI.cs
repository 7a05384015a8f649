using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Services;

namespace Mivora.Arena.PVP_AI;

/// <summary>Runs a match against the bot: finds whom the bot plays, puts both heroes on the field, and gives the bot its turns.</summary>
public class GameManager_AI(BotMatchScene scene) : Component
{
    /// <summary>
    /// A bot with this many match points sees every trap and every unit of the player on each plan, so that caution grows over the
    /// lower third of the board. Traps and units carry stacks of marks (<see cref="PathMarks"/>), as two bumps are the end of a bot:
    /// a rival among a beginner's neighbours already gives way most of the time.
    /// </summary>
    public const int standardMp = 1000;

    private const float SpawnerAt = 2.5f;
    private const float FogAt = 3;

    private readonly List<BaseGameEntity> entities = [];
    private Rival? rival;
    private float delay1;
    private bool isSpawn;

    public ArenaStage Stage => scene.Stage;
    public MatchHud Hud => scene.Hud;
    public Timer_AI time => scene.Timer;
    public ObjectManager_AI om => scene.Objects;
    public GameHandler_AI handler => Stage.Handler;

    /// <summary>The player's hero; null until the bot's records have arrived.</summary>
    public PlayerHero? player { get; private set; }

    /// <summary>The bot; null until its records have arrived.</summary>
    public EnemySettings_AI? clone { get; private set; }

    public bool HasHeroes => player is not null;
    public Fighter Player => player!.Fighter;
    public Fighter Bot => clone!.Fighter;

    /// <summary>The chance, in percent, that the bot of a rival with so many match points sees a trap or a unit of the player.</summary>
    public static float Caution(int matchPoints) => MathF.Min((float)matchPoints / standardMp * 100, 100);

    public void HpBar()
    {
        Hud.Mine.Show(Player.Condition, Player.itemCnt);
        Hud.Other.Show(Bot.Condition, Bot.itemCnt);
    }

    protected virtual PlayerHero CreatePlayer(Fighter fighter) => new PlayerSettings_AI { Fighter = fighter };

    protected override async void Start()
    {
        var holder = DBmanager.instance;
        var found = await RivalSearch.Find(GameApp.Current.Get<Backend>(), holder.ai_Profiles, holder.heroDBs);
        if (IsDestroyed) return;
        if (found is null) ReturnToLobby();
        else Meet(found, holder);
    }

    protected override void Update()
    {
        delay1 += Time.Delta;
        if (rival is not null && !HasHeroes && scene.RanSpawn.ss is [var mine, var other, ..]) Spawn(rival, mine, other);
        if (delay1 >= SpawnerAt) scene.Snake.Active = true;
        if (delay1 >= FogAt && !isSpawn)
        {
            isSpawn = true;
            Hud.Cancle.Shown();
            PoisonCloud.Fog(() => new BushEffect_AI { gm = this }).CreateAt(default);
        }

        if (!isSpawn) return;
        foreach (var entity in entities) entity.Updated();
    }

    protected override void FixedUpdate()
    {
        if (!isSpawn) return;
        foreach (var entity in entities) entity.FixedUpdated();
    }

    private static void ReturnToLobby()
    {
        Toast.Show("상대를 불러오지 못했습니다. 다시 시도해 주세요.", "icons/warning");
        Scenes.Load(SceneNames.Lobby);
    }

    private void Meet(Rival found, DBmanager holder)
    {
        var (ai, deck) = (found.Profile, found.Deck);
        holder.avoidTrap = Caution(ai.mp);
        (holder.ai_Name, holder.ai_mp) = (ai.nickname, ai.mp);
        (holder.ai_userData, holder.ai_CD, holder.ai_runeData) = (found.Progress, deck.Heroes, found.Runes);
        (holder.ai_HeroStat, holder.ai_RangerStat) = (deck.Row(HeroClass.Hero).Clone(), deck.Row(HeroClass.Ranger).Clone());
        (holder.ai_MageStat, holder.ai_SupStat) = (deck.Row(HeroClass.Mage).Clone(), deck.Row(HeroClass.Supporter).Clone());
        holder.Logging(new() { ["NickName"] = holder.nickname, ["EnemyName"] = holder.ai_Name }, "PveStart");
        rival = found;
        scene.RanSpawn.Enabled = true;
    }

    private void Spawn(Rival bot, int playerPoint, int botPoint)
    {
        var holder = DBmanager.instance;
        var deck = Deck.From(holder.charData, holder.runeData, holder.heroDBs);
        var own = Enter(Side.Player, holder.nickname, deck, playerPoint);
        var other = Enter(Side.Enemy, bot.Profile.nickname, bot.Deck, botPoint);
        player = own.Object.Add(CreatePlayer(own));
        clone = other.Object.Add(new EnemySettings_AI { Fighter = other, gm = scene.PathFinder });
        entities.Add(clone);
        om.Generate(deck, bot.Deck);
    }

    private Fighter Enter(Side side, string nickname, Deck deck, int spawnPoint)
    {
        var hero = deck.Chosen(HeroClass.Hero);
        var view = Stage.Assets.Hero(hero, side, nickname);
        view.Position = ArenaGrid.SpawnPoint(spawnPoint);
        (side.IsPlayer ? Hud.Mine : Hud.Other).Introduce(nickname, hero);

        var condition = new Condition(side.IsPlayer ? Condition.PlayerBumpShare : Condition.BotBumpShare);
        return Scenes.Current.Add(view).Object
            .Add(new Fighter { gm = this, Side = side, Deck = deck, Condition = condition, View = view, myName = nickname });
    }
}
