using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Arena.Engine.Persistence;

/// <summary>
/// What the codec knows about one plain record class: its stored fields in declaration order and the
/// ready-made class description that the writer puts in front of the first object of the class.
/// Plans are built once per class and shared by every thread.
/// </summary>
internal sealed class NrbfTypePlan
{
    /// <summary>Every class description refers to the one library record, which always takes id 2 right after the root.</summary>
    public const int LibraryId = 2;

    private static readonly ConcurrentDictionary<Type, NrbfTypePlan> Plans = new();

    private readonly Dictionary<string, int> _fieldIndex;
    private readonly ConstructorInvoker _constructor;

    private NrbfTypePlan(Type type, NrbfFieldPlan[] fields, ConstructorInfo constructor)
    {
        Type = type;
        Fields = fields;
        _constructor = ConstructorInvoker.Create(constructor);
        _fieldIndex = new Dictionary<string, int>(fields.Length, StringComparer.Ordinal);
        for (int i = 0; i < fields.Length; i++)
        {
            _fieldIndex.Add(fields[i].Name, i);
        }

        ClassDescription = BuildClassDescription(type.Name, fields);
    }

    public Type Type { get; }

    /// <summary>The class name as stored: the type's name without namespace.</summary>
    public string ClassName => Type.Name;

    public NrbfFieldPlan[] Fields { get; }

    /// <summary>The body of a ClassWithMembersAndTypes record after its object id.</summary>
    public byte[] ClassDescription { get; }

    public static NrbfTypePlan For(Type type) => Plans.TryGetValue(type, out var plan) ? plan : Plans.GetOrAdd(type, Build(type));

    public int IndexOf(string memberName) => _fieldIndex.TryGetValue(memberName, out int index) ? index : -1;

    /// <summary>A fresh instance through the public parameterless constructor, so that field initialisers supply the values of members a stream lacks.</summary>
    public object CreateInstance() => _constructor.Invoke()!;

    private static NrbfTypePlan Build(Type type)
    {
        if (!type.IsClass || type.IsAbstract || type.IsGenericTypeDefinition || type.IsArray || type == typeof(string))
        {
            throw new NotSupportedException($"'{type.FullName}' is not a plain record class");
        }

        if (type.BaseType != typeof(object))
        {
            throw new NotSupportedException($"record class '{type.FullName}' must derive from object directly");
        }

        var constructor = type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new NotSupportedException($"record class '{type.FullName}' needs a public parameterless constructor");

        var fieldInfos = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Metadata order is declaration order; reflection does not promise to return it, so sort.
        Array.Sort(fieldInfos, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        var fields = new NrbfFieldPlan[fieldInfos.Length];
        for (int i = 0; i < fieldInfos.Length; i++)
        {
            fields[i] = PlanField(type, fieldInfos[i]);
        }

        return new NrbfTypePlan(type, fields, constructor);
    }

    private static NrbfFieldPlan PlanField(Type owner, FieldInfo field)
    {
        var fieldType = field.FieldType;
        var primitive = PrimitiveOf(fieldType);
        if (primitive != NrbfPrimitiveType.None)
        {
            return new NrbfFieldPlan(field, NrbfFieldKind.Primitive, primitive, null);
        }

        if (fieldType == typeof(string))
        {
            return new NrbfFieldPlan(field, NrbfFieldKind.String, NrbfPrimitiveType.None, null);
        }

        if (fieldType.IsArray)
        {
            var element = fieldType.GetElementType()!;
            if (fieldType.GetArrayRank() == 1 && fieldType == element.MakeArrayType() && IsRecordCandidate(element))
            {
                return new NrbfFieldPlan(field, NrbfFieldKind.RecordArray, NrbfPrimitiveType.None, element);
            }
        }
        else if (IsRecordCandidate(fieldType))
        {
            return new NrbfFieldPlan(field, NrbfFieldKind.Record, NrbfPrimitiveType.None, fieldType);
        }

        throw new NotSupportedException($"field '{owner.Name}.{field.Name}' has unsupported type '{fieldType}'");
    }

    /// <summary>Only classes deriving from object directly: a field of a base type could hold a subclass, which the stream could not describe.</summary>
    private static bool IsRecordCandidate(Type type) =>
        type.IsClass && !type.IsAbstract && !type.IsArray && type.BaseType == typeof(object) && !type.ContainsGenericParameters;

    internal static NrbfPrimitiveType PrimitiveOf(Type type)
    {
        if (type.IsEnum)
        {
            return NrbfPrimitiveType.None;
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => NrbfPrimitiveType.Boolean,
            TypeCode.Byte => NrbfPrimitiveType.Byte,
            TypeCode.SByte => NrbfPrimitiveType.SByte,
            TypeCode.Int16 => NrbfPrimitiveType.Int16,
            TypeCode.UInt16 => NrbfPrimitiveType.UInt16,
            TypeCode.Int32 => NrbfPrimitiveType.Int32,
            TypeCode.UInt32 => NrbfPrimitiveType.UInt32,
            TypeCode.Int64 => NrbfPrimitiveType.Int64,
            TypeCode.UInt64 => NrbfPrimitiveType.UInt64,
            TypeCode.Single => NrbfPrimitiveType.Single,
            TypeCode.Double => NrbfPrimitiveType.Double,
            TypeCode.DateTime => NrbfPrimitiveType.DateTime,
            _ => type == typeof(TimeSpan) ? NrbfPrimitiveType.TimeSpan : NrbfPrimitiveType.None,
        };
    }

    private static byte[] BuildClassDescription(string className, NrbfFieldPlan[] fields)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            writer.Write(className);
            writer.Write(fields.Length);
            foreach (var field in fields)
            {
                writer.Write(field.Name);
            }

            foreach (var field in fields)
            {
                writer.Write((byte)(field.Kind switch
                {
                    NrbfFieldKind.Primitive => NrbfBinaryType.Primitive,
                    NrbfFieldKind.String => NrbfBinaryType.String,
                    _ => NrbfBinaryType.Class,
                }));
            }

            foreach (var field in fields)
            {
                switch (field.Kind)
                {
                    case NrbfFieldKind.Primitive:
                        writer.Write((byte)field.Primitive);
                        break;
                    case NrbfFieldKind.Record:
                        writer.Write(field.RecordType!.Name);
                        writer.Write(LibraryId);
                        break;
                    case NrbfFieldKind.RecordArray:
                        writer.Write(field.RecordType!.Name + "[]");
                        writer.Write(LibraryId);
                        break;
                }
            }

            writer.Write(LibraryId);
        }

        return stream.ToArray();
    }
}
