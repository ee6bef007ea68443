using System.Reflection;

namespace Arena.Engine.Persistence;

/// <summary>One stored field of a record class: its member name, how it is stored and, for records and arrays, the record class.</summary>
internal sealed class NrbfFieldPlan(FieldInfo field, NrbfFieldKind kind, NrbfPrimitiveType primitive, Type? recordType)
{
    public FieldInfo Field { get; } = field;

    public string Name => Field.Name;

    public NrbfFieldKind Kind { get; } = kind;

    /// <summary>The primitive code when <see cref="Kind"/> is Primitive.</summary>
    public NrbfPrimitiveType Primitive { get; } = primitive;

    /// <summary>The field's record class, or the element class of a record array.</summary>
    public Type? RecordType { get; } = recordType;
}
