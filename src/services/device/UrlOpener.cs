using Mivora.Engine;

namespace Mivora.Services;

/// <summary>Opens web and mail addresses outside the game. Any other scheme could start a program, and is refused.</summary>
public sealed class UrlOpener(IHost host)
{
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https" or "mailto"))
        {
            return false;
        }

        host.OpenUrl(url);
        return true;
    }
}
