namespace Arena.Engine.Persistence;

/// <summary>How one record field is stored.</summary>
internal enum NrbfFieldKind : byte
{
    Primitive,
    String,
    Record,
    RecordArray,
}
