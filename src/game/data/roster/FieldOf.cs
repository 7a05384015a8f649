namespace Mivora.Data;

/// <summary>Reaches one field of a record, for reading and for writing.</summary>
delegate ref TValue FieldOf<in TRecord, TValue>(TRecord record);
