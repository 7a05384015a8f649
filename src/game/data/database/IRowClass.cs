namespace Mivora.Data;

/// <summary>What a row class says about its table.</summary>
public interface IRowClass
{
    static abstract Guid TableId { get; }

    static abstract Guid NameColumnId { get; }

    static virtual TableDatabase Database => GameTables.Database;
}
