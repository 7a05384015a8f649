namespace Mivora.Data;

/// <summary>A row class whose rows can be given another name, in memory only.</summary>
public abstract class RenamableRow<TRow> : TableRow<TRow> where TRow : RenamableRow<TRow>, IRowClass, new()
{
    public new string? f_name
    {
        get => NameColumn[this];
        set => NameColumn[this] = value;
    }
}
