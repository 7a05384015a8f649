using System.Reflection;

namespace Mivora.Data;

/// <summary>One learned flag for each rune, as stored.</summary>
public sealed class RuneData
{
    public const int Count = 32;

    public bool Rune_1, Rune_2, Rune_3, Rune_4, Rune_5, Rune_6, Rune_7, Rune_8;
    public bool Rune_9, Rune_10, Rune_11, Rune_12, Rune_13, Rune_14, Rune_15, Rune_16;
    public bool Rune_17, Rune_18, Rune_19, Rune_20, Rune_21, Rune_22, Rune_23, Rune_24;
    public bool Rune_25, Rune_26, Rune_27, Rune_28, Rune_29, Rune_30, Rune_31, Rune_32;

    private static readonly Dictionary<string, FieldInfo> Flags =
        typeof(RuneData).GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(flag => flag.Name);

    /// <summary>The flag called "Rune_1" to "Rune_32"; any other name throws <see cref="KeyNotFoundException"/>.</summary>
    public bool this[string name]
    {
        get => (bool)Flags[name].GetValue(this)!;
        set => Flags[name].SetValue(this, value);
    }

    /// <summary>The flag of the rune numbered 1 to 32.</summary>
    public bool this[int number]
    {
        get => this[FlagName(number)];
        set => this[FlagName(number)] = value;
    }

    public static string FlagName(int number) => $"Rune_{number}";
}
