using System.Numerics;

namespace Mivora.Engine;

/// <summary>What the game asks of the window and the system around it.</summary>
public interface IHost
{
    /// <summary>The user's language as a two-letter code, such as "ko".</summary>
    string SystemLanguage { get; }

    string Clipboard { get; }

    int TargetFrameRate { get; set; }

    bool KeepAwake { set; }

    /// <summary>Turns typing on; an input method shows its candidates by the given area of the logical screen.</summary>
    void BeginTextInput(Vector2 centre, Vector2 size);

    void EndTextInput();

    /// <summary>Calls for the user's attention while the game is in the background.</summary>
    void Notify(string title, string text);

    void OpenUrl(Uri url);
}
