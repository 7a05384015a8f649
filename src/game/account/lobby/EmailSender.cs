using System.Runtime.InteropServices;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Opens a mail to the support, with a note of the device already in it.</summary>
public static class EmailSender
{
    private const string Subject = "버그 리포트 / 기타 문의사항"; // not a text key
    private const string Prompt = "이 곳에 내용을 작성해주세요."; // not a text key

    public static void OnClickEvent()
    {
        var body = $"{Prompt}\n\n\n\n________\nDevice Model : PC ({RuntimeInformation.OSArchitecture})"
            + $"\n\nDevice OS : {RuntimeInformation.OSDescription}\n\n________";
        var address = GameSettings.Current.SupportAddress;
        DeviceServices.Current.Urls.Open($"mailto:{address}?subject={EscapeURL(Subject)}&body={EscapeURL(body)}");
    }

    private static string EscapeURL(string text) => Uri.EscapeDataString(text);
}
