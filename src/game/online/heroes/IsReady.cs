/*
 * Takes a hero through its start-up calls. On each copy, Start shows the hero and sets the
 * loadPlayer tag; the owner's copy then sends its name and LoadStat through the server. SendStart
 * comes last, from NetworkManger_GS after the countdown, and enables the hero on both clients.
 */
using Mivora.Account;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>Wakes a hero on both clients in the same order: its name, then its stats, and at last the hero itself.</summary>
public sealed class IsReady(PlayerSettings hero) : Component
{
    private RemoteCall<string> nameSync = null!;
    private RemoteCall loadStat = null!;
    private RemoteCall startPS = null!;

    private NetworkView PV => hero.PV;

    public void SendStart() => startPS.Send(CallTarget.AllThroughServer);

    protected override void Awake()
    {
        // Refuses any name other than the owner's nickname in the room.
        nameSync = PV.Define<string>(nameof(NameSync), Callers.Owner, NameSync, accepts: name => name == PV.Owner.Nickname);
        loadStat = PV.Define(nameof(LoadStat), Callers.Owner, LoadStat);
        startPS = PV.Define(nameof(StartPS), Callers.Owner, StartPS);
    }

    protected override void Start()
    {
        hero.Appear();
        Singleton.S.SetTag("loadPlayer", true);
        if (!PV.IsMine) return;
        nameSync.Send(CallTarget.AllThroughServer, PV.Owner.Nickname);
        loadStat.Send(CallTarget.AllThroughServer);
    }

    private void NameSync(string s) => Object.Name = s;

    private void LoadStat() => hero.stat.Enabled = true;

    private void StartPS() => hero.Enabled = true;
}
