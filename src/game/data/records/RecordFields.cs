using System.Reflection;

namespace Mivora.Data;

/// <summary>Reads the counters that mission rows name by record, type and field.</summary>
public static class RecordFields
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>The record that a mission's class column names; any text but the two record names means the holder.</summary>
    public static object Select(string? className, UserData userData, CharData charData, object holder) => className switch
    {
        nameof(UserData) => userData,
        nameof(CharData) => charData,
        _ => holder,
    };

    /// <summary>The public member <paramref name="name"/>: a float when <paramref name="type"/> is "float", else an int.</summary>
    /// <exception cref="MissingFieldException">The record has no member of that name and type.</exception>
    public static float Number(object record, string? type, string name)
    {
        var recordType = record.GetType();
        var value = recordType.GetField(name, Public)?.GetValue(record) ?? recordType.GetProperty(name, Public)?.GetValue(record);
        return (value, type) switch
        {
            (float number, "float") => number,
            (int number, not "float") => number,
            _ => throw new MissingFieldException($"{recordType.Name} has no {(type == "float" ? "float" : "int")} field \"{name}\"."),
        };
    }
}
