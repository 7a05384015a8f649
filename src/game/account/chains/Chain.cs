using System.Reflection;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>
/// A run of backend steps that either takes effect or leaves no trace. Until something has been paid, a failed step ends it:
/// the records, balances and piece counts go back to what they were, and the player is told. From the payment on, each step
/// is retried for as long as it takes.
/// </summary>
/// <example>
/// Change the records first, then send the payment and their save as one call:
/// <code>
/// Task Claim() => Chain.Run(async chain =>
/// {
///     DBmanager.instance.userData.pass[passNo] = true;
///     await chain.PayAndSave(new VC(itemId, amount));
///     await chain.Reload();
/// });
/// </code>
/// </example>
public sealed class Chain
{
    private static readonly TimeSpan NoticeableWait = TimeSpan.FromSeconds(3);

    private readonly Backend backend = GameApp.Current.Get<Backend>();
    private readonly DBmanager player = DBmanager.instance;
    private readonly Stack<Action> undo = new();
    private readonly bool isSeen;
    private bool isPaid;

    private Chain(bool isPaid, bool isSeen)
    {
        (this.isPaid, this.isSeen) = (isPaid, isSeen);
        if (!isPaid) undo.Push(player.Checkpoint());
    }

    /// <summary>Runs the steps behind the waiting layer. While they run, asking for the same steps again does nothing.</summary>
    /// <returns>Whether they ran to their end.</returns>
    public static Task<bool> Run(Func<Chain, Task> steps) => RunOnce(steps, isPaid: false);

    /// <summary>Like <see cref="Run"/>, for what the player has earned already: no step is given up, and nothing is undone.</summary>
    public static Task<bool> Finish(Func<Chain, Task> steps) => RunOnce(steps, isPaid: true);

    /// <summary>Like <see cref="Finish"/>, but unseen, while the player goes on.</summary>
    public static Task<bool> InBackground(Func<Chain, Task> steps) => new Chain(isPaid: true, isSeen: false).Follow(steps);

    /// <summary>Adds to what a failure takes back, for changes outside the records and balances. The latest is undone first.</summary>
    public void OnFailure(Action takeBack) => undo.Push(takeBack);

    /// <param name="together">Further calls of the same transaction.</param>
    public async Task<TReply> Call<TReply>(IRequest<TReply> request, params IRequest[] together)
    {
        if (!isPaid) return await backend.Call(request, together);
        var reply = backend.CallUntilDone(request, together);
        using var slow = isSeen ? ExplainAfterAWhile(reply) : null;
        return await reply;
    }

    /// <summary>
    /// A step that is no backend call, such as reading a page. It says whether it worked, and is given up or retried like a call.
    /// </summary>
    public async Task Require(Func<Task<bool>> attempt)
    {
        while (!await attempt())
        {
            if (!isPaid) throw new BackendException(attempt.Method.Name, ErrorCode.Unreachable, "No answer came.");
            if (isSeen) WaitingLayer.Explain("서버에 다시 연결하는 중입니다...");
            await Task.Delay(NoticeableWait, GameApp.Current.Clock);
        }
    }

    /// <summary>A call that pays or grants. Once it has gone through there is no way back.</summary>
    public async Task<TReply> Pay<TReply>(IRequest<TReply> request, params IRequest[] together)
    {
        var reply = await Call(request, together);
        isPaid = true;
        undo.Clear();
        return reply;
    }

    /// <summary>Pays or grants, and stores the records as they are now, in one transaction.</summary>
    public Task<TReply> PayAndSave<TReply>(IRequest<TReply> request, params IRequest[] together) =>
        Pay(request, [.. together, player.SaveRequest()]);

    /// <summary>
    /// Pays a reward that the server keeps as owed, and gives the grant's answer. Null when it has been paid already, here or on
    /// another device, which leaves it for the caller to show what was paid.
    /// </summary>
    public async Task<T?> PayOwed<T>(OwedReward reward) where T : class
    {
        try
        {
            return Wire.Read<T>(await Pay(new PayOwed(reward.Id)));
        }
        catch (BackendException failure) when (failure.Code == ErrorCode.NotOwed)
        {
            return null;
        }
    }

    /// <summary>Stores the records. That, too, cannot be taken back.</summary>
    public Task CallSaveData(bool charDataOnly = false) => Pay(player.SaveRequest(charDataOnly));

    /// <summary>Reads the records back. A record that has changed since its save was sent is kept.</summary>
    public async Task GetUserData()
    {
        var take = player.ExpectReadBack();
        take(await Call(new ReadPlayerData()));
    }

    /// <summary>Reads the items and balances, and counts pieces and box slots anew.</summary>
    public async Task GetInventory() => player.TakeInventory(await Call(new ReadInventory()));

    /// <summary>Reads back the records, and then the inventory.</summary>
    public async Task Reload()
    {
        await GetUserData();
        await GetInventory();
    }

    private static async Task<bool> RunOnce(Func<Chain, Task> steps, bool isPaid)
    {
        var app = GameApp.Current;
        var running = app.Find<Running>() ?? [];
        app.Set(running);
        if (!running.Add(steps.Method)) return false;
        try
        {
            using var waiting = WaitingLayer.Hold();
            return await new Chain(isPaid, isSeen: true).Follow(steps);
        }
        finally
        {
            running.Remove(steps.Method);
        }
    }

    private static ITimer ExplainAfterAWhile(Task reply)
    {
        var app = GameApp.Current;
        return app.Clock.CreateTimer(_ => app.Post(() =>
        {
            if (!reply.IsCompleted) WaitingLayer.Explain("서버에 다시 연결하는 중입니다...");
        }), null, NoticeableWait, Timeout.InfiniteTimeSpan);
    }

    private async Task<bool> Follow(Func<Chain, Task> steps)
    {
        try
        {
            await steps(this);
            return true;
        }
        catch (BackendException failure)
        {
            Log.Error("Opps Something went wrong: " + failure.ErrorReport);

            // Refused because another device has the account now: the session guard tells the player so.
            if (failure.Code != ErrorCode.SessionReplaced) Apologise(failure.IsUnreachable);
        }
        catch (Exception fault)
        {
            // Callers seldom await a chain, and the fault would go unseen.
            Log.Fault(fault);
            Apologise(isUnreachable: false);
        }

        while (undo.TryPop(out var takeBack)) takeBack();
        return false;
    }

    private void Apologise(bool isUnreachable)
    {
        var notice = isUnreachable ? "서버에 연결할 수 없습니다. 다시 시도해 주세요." : "요청을 처리하지 못했습니다. 다시 시도해 주세요.";
        if (isSeen) Toast.Show(notice, "icons/warning");
    }

    private sealed class Running : HashSet<MethodInfo>;
}
