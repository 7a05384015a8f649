using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>Every call that the backend knows, by its name. Each part of the server adds its own.</summary>
internal sealed class CallTable
{
    private readonly Dictionary<string, CallHandler> handlers = [];

    public CallHandler this[string name] =>
        handlers.GetValueOrDefault(name) ?? throw new Refusal(ErrorCode.UnknownCall, "There is no such call.");

    /// <summary>Adds a call that runs in a transaction on the signed-in player's account.</summary>
    public void Add<TRequest, TReply>(Func<Account, TRequest, Task<TReply>> run) where TRequest : IRequest<TReply> =>
        Register<TRequest>(async (account, request, _) => (await run(account!, (TRequest)request))!);

    /// <summary>Adds a call that needs nothing more from the database than the account.</summary>
    public void Add<TRequest, TReply>(Func<Account, TRequest, TReply> run) where TRequest : IRequest<TReply> =>
        Register<TRequest>((account, request, _) => Task.FromResult<object>(run(account!, (TRequest)request)!));

    /// <summary>Adds a call that works on the account's holdings and has nothing to answer.</summary>
    public void Add<TRequest>(Action<Holdings, TRequest> run) where TRequest : IRequest<Done> => Add<TRequest, Done>((account, request) =>
    {
        run(account.Holdings, request);
        return Done.Value;
    });

    /// <summary>Adds a call that has no account yet, and makes its own transactions. It is told the <see cref="Origin"/> of the call.</summary>
    public void AddAnonymous<TRequest, TReply>(Func<TRequest, string, Task<TReply>> run)
        where TRequest : IRequest<TReply>, IAnonymousRequest =>
        Register<TRequest>(async (_, request, origin) => (await run((TRequest)request, origin!))!);

    private void Register<TRequest>(Func<Account?, object, string?, Task<object>> run) =>
        handlers.Add(typeof(TRequest).Name, new(typeof(TRequest), run));
}

/// <summary>
/// One line of the <see cref="CallTable"/>. Only an anonymous call is run without an account, and only it is given the call's
/// <see cref="Origin"/>.
/// </summary>
internal sealed record CallHandler(Type RequestType, Func<Account?, object, string?, Task<object>> Run);
