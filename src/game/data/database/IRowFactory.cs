namespace Mivora.Data;

/// <summary>Makes the row objects of one table, so that each is of the table's row class.</summary>
public interface IRowFactory
{
    Guid TableId { get; }

    TableRow NewEntity(Table table);

    TableRow NewEntity(Table table, Guid id);
}
