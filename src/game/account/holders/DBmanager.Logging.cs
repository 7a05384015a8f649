using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Account;

public sealed partial class DBmanager
{
    /// <summary>Sends a player event, and does not wait for it.</summary>
    public async void Logging(Dictionary<string, object?> x, string eventname)
    {
        try
        {
            await GameApp.Current.Get<Backend>().LogEvent(eventname, x);
            Log.Info("logComplete");
        }
        catch (BackendException failure)
        {
            Log.Error(failure.ErrorReport);
        }
    }
}
