using System.Text.RegularExpressions;

namespace Mivora.Protocol;

/// <summary>Which display names are allowed. The registration screen shows the rule and the server enforces it.</summary>
public static partial class NicknameRule
{
    public const int Shortest = 3;
    public const int Longest = 10;

    /// <summary>The rule in words, for a refusal.</summary>
    public const string Description = "A name has 3 to 10 characters, each a Korean, Japanese or Latin letter (every character from "
        + "U+00C0 to U+00FF, × and ÷ included, and the Vietnamese letters), a digit or an underscore.";

    public static bool IsValid(string name) => HasAllowedLength(name) && !HasSpecial(name);

    public static bool HasAllowedLength(string name) => name.Length is >= Shortest and <= Longest;

    /// <summary>
    /// Whether the name holds a character outside the allowed set: the ASCII letters and digits, the underscore, the Hangul syllables,
    /// kana, the common ideographs, the whole block from U+00C0 to U+00FF and the Vietnamese letters.
    /// </summary>
    public static bool HasSpecial(string name) => Special().IsMatch(name);

    // The block from U+00C0 to U+00FF is allowed whole, the signs × (U+00D7) and ÷ (U+00F7) among its letters included.
    [GeneratedRegex("[^a-zA-Z0-9가-힣ぁ-ゔァ-ヴー々〆〤一-龥_\\u00C0-\\u00FF"
        + "ĂĐĨŨƠăđĩũơƯẠẢẤẦẨẪẬẮẰẲẴẶẸẺẼỀỂưạảấầẩẫậắằẳẵặẹẻẽềểỄỆỈỊỌỎỐỒỔỖỘỚỜỞỠỢỤỦỨỪễếệỉịọỏốồổỗộớờởỡợụủứừỬỮỰỲỴỶỸửữựỳỵỷỹ]")]
    private static partial Regex Special();
}
