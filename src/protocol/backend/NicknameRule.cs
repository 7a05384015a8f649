using System.Text.RegularExpressions;

namespace Mivora.Protocol;

/// <summary>Which display names are allowed. The registration screen shows the rule and the server enforces it.</summary>
public static partial class NicknameRule
{
    public const int Shortest = 3;
    public const int Longest = 10;

    public static bool IsValid(string name) => HasAllowedLength(name) && !HasSpecial(name);

    public static bool HasAllowedLength(string name) => name.Length is >= Shortest and <= Longest;

    /// <summary>Whether the name holds a character that is not a Latin, Korean or Japanese letter, a digit or the underscore.</summary>
    public static bool HasSpecial(string name) => Special().IsMatch(name);

    // The Latin-1 letters run from U+00C0 to U+00FF, less the signs × (U+00D7) and ÷ (U+00F7) that sit among them.
    [GeneratedRegex("[^a-zA-Z0-9가-힣ぁ-ゔァ-ヴー々〆〤一-龥_\\u00C0-\\u00D6\\u00D8-\\u00F6\\u00F8-\\u00FF"
        + "ĂĐĨŨƠăđĩũơƯẠẢẤẦẨẪẬẮẰẲẴẶẸẺẼỀỂưạảấầẩẫậắằẳẵặẹẻẽềểỄỆỈỊỌỎỐỒỔỖỘỚỜỞỠỢỤỦỨỪễếệỉịọỏốồổỗộớờởỡợụủứừỬỮỰỲỴỶỸửữựỳỵỷỹ]")]
    private static partial Regex Special();
}
