/*
 * Answers the game's requests to the desktop with SDL calls, plus notify-send for reminders on
 * Linux. BeginTextInput and EndTextInput form a pair around the editing of a field. A missing
 * language or clipboard text gives a fallback value, and a link that does not open gives a warning
 * in the log.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Numerics;
using Mivora.Engine;
using SDL;
using static SDL.SDL3;

namespace Mivora.Desktop;

/// <summary>The system's side of the game, through SDL.</summary>
public sealed unsafe class DesktopHost(GameWindow window) : IHost
{
    public string SystemLanguage
    {
        get
        {
            int count;
            var locales = SDL_GetPreferredLocales(&count);
            // Copied to a managed string before the block that holds the locales is freed.
            var language = count > 0 ? PtrToStringUTF8(locales[0]->language) : null;
            SDL_free(locales);
            return language ?? "en";
        }
    }

    public string Clipboard => SDL_GetClipboardText() ?? "";

    /// <summary>
    /// The main loop reads this for every frame and the pacer divides by it, so it must stay above
    /// zero.
    /// </summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool KeepAwake
    {
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public void BeginTextInput(Vector2 centre, Vector2 size)
    {
        // On the logical screen y grows upwards: a size of (200, 40) puts the top left at (-100,
        // 20) from the centre and the opposite corner at (100, -20).
        var topLeft = window.FromScreen(centre + new Vector2(-size.X, size.Y) / 2);
        var extent = window.FromScreen(centre + new Vector2(size.X, -size.Y) / 2) - topLeft;
        var area = new SDL_Rect { x = (int)topLeft.X, y = (int)topLeft.Y, w = (int)extent.X, h = (int)extent.Y };
        SDL_SetTextInputArea(window.Handle, &area, 0);
        SDL_StartTextInput(window.Handle);
    }

    public void EndTextInput()
    {
        SDL_ClearComposition(window.Handle);
        SDL_StopTextInput(window.Handle);
    }

    public void Notify(string title, string text)
    {
        SDL_FlashWindow(window.Handle, SDL_FlashOperation.SDL_FLASH_UNTIL_FOCUSED);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // The "--" ends the options, so a title that starts with a dash is still text. Dispose
            // releases the handle without waiting for the process.
            Process.Start("notify-send", ["--app-name=Mivora", "--", title, text]).Dispose();
        }
        catch (Win32Exception)
        {
            // Not every desktop has it; the flashing window is the reminder then.
        }
    }

    public void OpenUrl(Uri url)
    {
        if (!SDL_OpenURL(url.AbsoluteUri)) Log.Warning($"Nothing here opens {url.Scheme} links: {SDL_GetError()}");
    }
}
