/*
 * Reads one stream front to back and leaves its objects in a table by id. Parse creates a parser
 * for that one stream; ParseStream checks the header, then hands each top-level record to a method
 * chosen by its type byte until the end record. The reader is passed by ref throughout, so each
 * method must consume exactly the bytes of its own record, or the next type byte is read from the
 * wrong place. A library or class layout must be declared before a record uses it.
 */
using System.Buffers.Binary;

namespace Arena.Engine.Persistence;

/// <summary>
/// First pass of the reader: walks the records of a stream once, checks each against the layout the
/// writer produces and the classes of the catalog, and collects the objects by id. References are
/// only recorded here; the tree is built afterwards, because a reference may point forward.
/// </summary>
internal sealed class NrbfParser
{
    /// <summary>
    /// Caps library, class and member names; string values have their own limit in MaxStringBytes.
    /// </summary>
    private const int MaxNameBytes = 4096;

    private readonly NrbfTypeCatalog _catalog;
    private readonly NrbfReadLimits _limits;
    private readonly HashSet<int> _libraries = [];
    /// <summary>
    /// Libraries, classes, arrays and strings share one id space. ReadNewId refuses a repeated id,
    /// so the Add calls on _layouts and _objects cannot meet a duplicate key.
    /// </summary>
    private readonly HashSet<int> _usedIds = [];
    /// <summary>
    /// Keyed by the id of the object that spelled out the class; a ClassWithId record names that id
    /// to reuse the layout.
    /// </summary>
    private readonly Dictionary<int, NrbfClassLayout> _layouts = [];
    private readonly Dictionary<int, object> _objects = [];
    private int _records;
    /// <summary>
    /// Running sum of the lengths claimed by the arrays so far, null entries included.
    /// </summary>
    private int _arrayElements;

    private NrbfParser(NrbfTypeCatalog catalog, NrbfReadLimits limits)
    {
        _catalog = catalog;
        _limits = limits;
    }

    /// <summary>The id the header names as the root.</summary>
    public int RootId { get; private set; }

    /// <summary>Every object of the stream by id: <see cref="NrbfParsedClass"/>, <see cref="NrbfParsedArray"/> or string.</summary>
    public IReadOnlyDictionary<int, object> Objects => _objects;

    public static NrbfParser Parse(ReadOnlySpan<byte> data, NrbfTypeCatalog catalog, NrbfReadLimits limits)
    {
        var parser = new NrbfParser(catalog, limits);
        var reader = new NrbfSpanReader(data);
        parser.ParseStream(ref reader);
        return parser;
    }

    private void ParseStream(ref NrbfSpanReader reader)
    {
        if (reader.Remaining == 0)
        {
            throw new NrbfFormatException("empty stream");
        }

        if (reader.ReadByte() != (byte)NrbfRecordType.SerializedStreamHeader)
        {
            throw new NrbfFormatException("stream does not start with a serialization header");
        }

        RootId = reader.ReadInt32();
        reader.ReadInt32(); // header id: not used by object streams
        int major = reader.ReadInt32();
        int minor = reader.ReadInt32();
        if (major != 1 || minor != 0)
        {
            throw new NrbfFormatException($"unsupported stream version {major}.{minor}");
        }

        // Object ids are positive, so a lower root id could not match one. Whether the root exists
        // at all only shows when the tree is built.
        if (RootId <= 0)
        {
            throw new NrbfFormatException($"invalid root id {RootId}");
        }

        while (true)
        {
            // Taken before the type byte is consumed, so that the error message points at that
            // byte.
            int offset = reader.Position;
            var type = (NrbfRecordType)reader.ReadByte();
            switch (type)
            {
                case NrbfRecordType.BinaryLibrary:
                    ParseLibrary(ref reader);
                    break;
                case NrbfRecordType.ClassWithMembersAndTypes:
                    ParseClassWithMembersAndTypes(ref reader);
                    break;
                case NrbfRecordType.ClassWithId:
                    ParseClassWithId(ref reader);
                    break;
                case NrbfRecordType.BinaryArray:
                    ParseBinaryArray(ref reader);
                    break;
                case NrbfRecordType.MessageEnd:
                    // The end record is the only normal way out of the loop, and it must be the
                    // last byte of the stream.
                    if (reader.Remaining != 0)
                    {
                        throw new NrbfFormatException($"{reader.Remaining} bytes after the end record");
                    }

                    return;
                default:
                    throw new NrbfFormatException($"unexpected record type {(byte)type} at offset {offset}");
            }
        }
    }

    private void ParseLibrary(ref NrbfSpanReader reader)
    {
        int id = ReadNewId(ref reader);
        // The name is read only to move past it; later records are checked against the library's
        // id alone.
        reader.ReadString(MaxNameBytes);
        _libraries.Add(id);
    }

    private void ParseClassWithMembersAndTypes(ref NrbfSpanReader reader)
    {
        int id = ReadNewId(ref reader);
        string name = reader.ReadString(MaxNameBytes);
        // A class outside the catalog ends the parse, even if its object is only referred to by a
        // member that would be dropped.
        var plan = _catalog.FindClass(name) ?? throw new NrbfFormatException($"unknown class '{name}'");

        int count = reader.ReadInt32();
        // Runs before anything is allocated for the count. Each member needs at least one byte, so
        // a claim of 500 members with 40 bytes left is refused although it is under the default
        // limit of 1024.
        if (count < 0 || count > _limits.MaxMembers || count > reader.Remaining)
        {
            throw new NrbfFormatException($"class '{name}' declares {count} members");
        }

        var names = new string[count];
        var seen = new HashSet<string>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            names[i] = reader.ReadString(MaxNameBytes);
            // Two members of one name would map to the same field, and CheckMemberNames relies on
            // the names being unique.
            if (!seen.Add(names[i]))
            {
                throw new NrbfFormatException($"class '{name}' declares member '{names[i]}' twice");
            }
        }

        // The stream lists the type codes of all members first and their extra type data
        // afterwards, hence two loops.
        var types = new NrbfBinaryType[count];
        for (int i = 0; i < count; i++)
        {
            byte code = reader.ReadByte();
            if (code > (byte)NrbfBinaryType.PrimitiveArray)
            {
                throw new NrbfFormatException($"member '{name}.{names[i]}' has unknown type code {code}");
            }

            types[i] = (NrbfBinaryType)code;
        }

        var primitives = new NrbfPrimitiveType[count];
        var fieldIndex = new int[count];
        for (int i = 0; i < count; i++)
        {
            string? className = null;
            // Reads the extra data that follows certain type codes. String, Object, ObjectArray
            // and StringArray have none and so need no case. The data must be consumed for members
            // the class lacks as well, to keep the position right.
            switch (types[i])
            {
                case NrbfBinaryType.Primitive:
                    primitives[i] = (NrbfPrimitiveType)reader.ReadByte();
                    // Without a known size the value could not be stepped over, so this fails even
                    // for a member that would be dropped.
                    if (PrimitiveSize(primitives[i]) == 0)
                    {
                        throw new NrbfFormatException($"member '{name}.{names[i]}' has unsupported primitive type {(byte)primitives[i]}");
                    }

                    break;
                case NrbfBinaryType.PrimitiveArray:
                    reader.ReadByte();
                    break;
                case NrbfBinaryType.SystemClass:
                    className = reader.ReadString(MaxNameBytes);
                    break;
                case NrbfBinaryType.Class:
                    className = reader.ReadString(MaxNameBytes);
                    RequireLibrary(reader.ReadInt32(), name);
                    break;
            }

            fieldIndex[i] = plan.IndexOf(names[i]);
            // A member the class lacks has no field to compare with, so its declared type is not
            // checked further.
            if (fieldIndex[i] >= 0)
            {
                CheckMemberType(plan, plan.Fields[fieldIndex[i]], types[i], primitives[i], className);
            }
        }

        RequireLibrary(reader.ReadInt32(), name);
        CheckMemberNames(plan, names, fieldIndex);
        var layout = new NrbfClassLayout(plan, types, primitives, fieldIndex);
        // Stored under this object's own id, which is the id that later ClassWithId records give
        // as their metadata id.
        _layouts.Add(id, layout);
        ParseMembers(ref reader, id, layout);
    }

    private void ParseClassWithId(ref NrbfSpanReader reader)
    {
        int id = ReadNewId(ref reader);
        int metadataId = reader.ReadInt32();
        // The description must come earlier in the stream; unlike an object reference, this one
        // cannot point forward, because the layout is needed to read the values that follow.
        if (!_layouts.TryGetValue(metadataId, out var layout))
        {
            throw new NrbfFormatException($"object {id} refers to missing class description {metadataId}");
        }

        ParseMembers(ref reader, id, layout);
    }

    /// <summary>
    /// Reads one value per declared member, dropped ones included. Primitives are raw bytes with no
    /// record type in front; the other kinds start with a record type byte.
    /// </summary>
    private void ParseMembers(ref NrbfSpanReader reader, int id, NrbfClassLayout layout)
    {
        var values = new object?[layout.MemberCount];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = layout.MemberTypes[i] == NrbfBinaryType.Primitive
                ? ReadPrimitive(ref reader, layout.MemberPrimitives[i])
                : ReadMemberObject(ref reader, layout.Plan.ClassName);
        }

        _objects.Add(id, new NrbfParsedClass(layout, values));
    }

    /// <summary>
    /// A member holds a null, a reference or a string, never an inline class or array, so this pass
    /// does not recurse however deep the tree is. A string is both returned and stored under its
    /// id, because later members may refer to it.
    /// </summary>
    private object? ReadMemberObject(ref NrbfSpanReader reader, string owner)
    {
        int offset = reader.Position;
        var type = (NrbfRecordType)reader.ReadByte();
        switch (type)
        {
            case NrbfRecordType.ObjectNull:
                return null;
            case NrbfRecordType.MemberReference:
                return new NrbfReference(ReadReferenceId(ref reader));
            case NrbfRecordType.BinaryObjectString:
                int id = ReadNewId(ref reader);
                string value = reader.ReadString(_limits.MaxStringBytes);
                _objects.Add(id, value);
                return value;
            default:
                throw new NrbfFormatException($"unexpected record type {(byte)type} inside '{owner}' at offset {offset}");
        }
    }

    private void ParseBinaryArray(ref NrbfSpanReader reader)
    {
        int id = ReadNewId(ref reader);
        byte shape = reader.ReadByte();
        int rank = reader.ReadInt32();
        if (shape != 0 || rank != 1)
        {
            throw new NrbfFormatException($"array {id} is not a single-dimension array");
        }

        int length = reader.ReadInt32();
        if (length < 0 || length > _limits.MaxArrayLength)
        {
            throw new NrbfFormatException($"array {id} claims {length} elements");
        }

        // Summed before the array is allocated, since a null run of five bytes can stand for a
        // whole array. With the default limits, four arrays of 65,536 elements reach 262,144 and
        // pass; one element more fails.
        _arrayElements += length;
        if (_arrayElements > _limits.MaxTotalArrayElements)
        {
            throw new NrbfFormatException("arrays exceed the element limit");
        }

        if (reader.ReadByte() != (byte)NrbfBinaryType.Class)
        {
            throw new NrbfFormatException($"array {id} is not an array of records");
        }

        string elementName = reader.ReadString(MaxNameBytes);
        // The element class must be in the catalog even when the array is empty or holds only
        // nulls.
        var elementPlan = _catalog.FindClass(elementName) ?? throw new NrbfFormatException($"array {id} of unknown class '{elementName}'");
        RequireLibrary(reader.ReadInt32(), elementName + "[]");

        // Starts as all zeros, and 0 is not a valid reference id, so an untouched entry means
        // null.
        var elements = new int[length];
        int index = 0;
        // One record may cover several entries, so index moves by one for a reference and by the
        // run length for nulls.
        while (index < length)
        {
            int offset = reader.Position;
            var type = (NrbfRecordType)reader.ReadByte();
            int nulls;
            switch (type)
            {
                case NrbfRecordType.MemberReference:
                    elements[index++] = ReadReferenceId(ref reader);
                    continue;
                case NrbfRecordType.ObjectNull:
                    nulls = 1;
                    break;
                case NrbfRecordType.ObjectNullMultiple256:
                    nulls = reader.ReadByte();
                    break;
                case NrbfRecordType.ObjectNullMultiple:
                    nulls = reader.ReadInt32();
                    break;
                default:
                    throw new NrbfFormatException($"unexpected record type {(byte)type} in array {id} at offset {offset}");
            }

            // A run must cover at least one entry and stay inside the array. With length 5 and
            // index 2, a run of 3 fills the array exactly and a run of 4 is refused. A run of 0
            // would add nothing, and a negative one would move index backwards.
            if (nulls < 1 || nulls > length - index)
            {
                throw new NrbfFormatException($"array {id} has a run of {nulls} nulls at element {index} of {length}");
            }

            index += nulls; // entries are already 0 = null
        }

        _objects.Add(id, new NrbfParsedArray(elementPlan, elements));
    }

    /// <summary>
    /// An older stream lacks members and a newer one has extra members, but never both at once: a known
    /// member missing while an unknown one stands in its place is a damaged name, and reading on would
    /// quietly reset that field.
    /// </summary>
    private static void CheckMemberNames(NrbfTypePlan plan, string[] names, int[] fieldIndex)
    {
        // For fields A and B, the names A, X give the indexes 0, -1: B is absent while X is
        // unknown, so the record is refused. A, B, X passes as a newer stream, and A alone returns
        // here as an older one.
        int unknown = Array.IndexOf(fieldIndex, -1);
        if (unknown < 0)
        {
            return;
        }

        // Names are unique, so every field is present exactly when each index appears.
        var present = new HashSet<int>(fieldIndex);
        for (int i = 0; i < plan.Fields.Length; i++)
        {
            if (!present.Contains(i))
            {
                throw new NrbfFormatException(
                    $"class '{plan.ClassName}' lacks member '{plan.Fields[i].Name}' and has unknown member '{names[unknown]}': a damaged member name");
            }
        }
    }

    /// <summary>
    /// Types must match exactly, with no widening: an Int16 member is refused for an Int32 field. A
    /// record array is declared with the code Class and an array name, not with ObjectArray. A
    /// class name the catalog does not know yields null and so does not match.
    /// </summary>
    private void CheckMemberType(NrbfTypePlan plan, NrbfFieldPlan field, NrbfBinaryType type, NrbfPrimitiveType primitive, string? className)
    {
        bool matches = field.Kind switch
        {
            NrbfFieldKind.Primitive => type == NrbfBinaryType.Primitive && primitive == field.Primitive,
            NrbfFieldKind.String => type == NrbfBinaryType.String,
            NrbfFieldKind.Record => type == NrbfBinaryType.Class && className is not null
                && _catalog.FindClass(className)?.Type == field.RecordType,
            NrbfFieldKind.RecordArray => type == NrbfBinaryType.Class && className is not null
                && _catalog.FindArrayOf(className)?.Type == field.RecordType,
            _ => false,
        };

        if (!matches)
        {
            string stored = type == NrbfBinaryType.Primitive ? primitive.ToString() : className ?? type.ToString();
            throw new NrbfFormatException($"member '{plan.ClassName}.{field.Name}' is stored as {stored}, expected {field.Field.FieldType.Name}");
        }
    }

    /// <summary>
    /// Returns the value boxed in its exact type, so the graph builder can set the field without
    /// converting. Any non-zero byte reads as true.
    /// </summary>
    private object ReadPrimitive(ref NrbfSpanReader reader, NrbfPrimitiveType type)
    {
        var bytes = reader.Take(PrimitiveSize(type));
        return type switch
        {
            NrbfPrimitiveType.Boolean => bytes[0] != 0,
            NrbfPrimitiveType.Byte => bytes[0],
            NrbfPrimitiveType.SByte => (sbyte)bytes[0],
            NrbfPrimitiveType.Int16 => BinaryPrimitives.ReadInt16LittleEndian(bytes),
            NrbfPrimitiveType.UInt16 => BinaryPrimitives.ReadUInt16LittleEndian(bytes),
            NrbfPrimitiveType.Int32 => BinaryPrimitives.ReadInt32LittleEndian(bytes),
            NrbfPrimitiveType.UInt32 => BinaryPrimitives.ReadUInt32LittleEndian(bytes),
            NrbfPrimitiveType.Int64 => BinaryPrimitives.ReadInt64LittleEndian(bytes),
            NrbfPrimitiveType.UInt64 => BinaryPrimitives.ReadUInt64LittleEndian(bytes),
            NrbfPrimitiveType.Single => BinaryPrimitives.ReadSingleLittleEndian(bytes),
            NrbfPrimitiveType.Double => BinaryPrimitives.ReadDoubleLittleEndian(bytes),
            NrbfPrimitiveType.TimeSpan => new TimeSpan(BinaryPrimitives.ReadInt64LittleEndian(bytes)),
            NrbfPrimitiveType.DateTime => DateTimeFromBits(BinaryPrimitives.ReadUInt64LittleEndian(bytes)),
            _ => throw new NrbfFormatException($"unsupported primitive type {(byte)type}"),
        };
    }

    /// <summary>Ticks with the kind in the top two bits; 3 is the form some writers use for a local time in the repeated daylight-saving hour.</summary>
    internal static DateTime DateTimeFromBits(ulong bits)
    {
        // Keeps the low 62 bits. These can still hold more than DateTime allows, and the check
        // below reports that as a format error before the constructor would throw its own
        // exception.
        long ticks = (long)(bits & 0x3FFF_FFFF_FFFF_FFFFUL);
        if (ticks > DateTime.MaxValue.Ticks)
        {
            throw new NrbfFormatException($"date-time ticks {ticks} out of range");
        }

        // For 0x4000_0000_0000_0000 the top two bits are 01, giving Utc with 0 ticks. The values 2
        // and 3 both become Local.
        var kind = (bits >> 62) switch
        {
            0 => DateTimeKind.Unspecified,
            1 => DateTimeKind.Utc,
            _ => DateTimeKind.Local,
        };
        return new DateTime(ticks, kind);
    }

    /// <summary>Byte size of a fixed-size primitive; 0 for the codes this reader does not take (char and decimal have variable size).</summary>
    private static int PrimitiveSize(NrbfPrimitiveType type) => type switch
    {
        NrbfPrimitiveType.Boolean or NrbfPrimitiveType.Byte or NrbfPrimitiveType.SByte => 1,
        NrbfPrimitiveType.Int16 or NrbfPrimitiveType.UInt16 => 2,
        NrbfPrimitiveType.Int32 or NrbfPrimitiveType.UInt32 or NrbfPrimitiveType.Single => 4,
        NrbfPrimitiveType.Int64 or NrbfPrimitiveType.UInt64 or NrbfPrimitiveType.Double
            or NrbfPrimitiveType.TimeSpan or NrbfPrimitiveType.DateTime => 8,
        _ => 0,
    };

    /// <summary>
    /// Succeeds only if the library record came earlier in the stream; owner serves just the error
    /// message.
    /// </summary>
    private void RequireLibrary(int libraryId, string owner)
    {
        if (!_libraries.Contains(libraryId))
        {
            throw new NrbfFormatException($"'{owner}' refers to undeclared library {libraryId}");
        }
    }

    private static int ReadReferenceId(ref NrbfSpanReader reader)
    {
        int id = reader.ReadInt32();
        // 0 is kept free to mark null entries in NrbfParsedArray. Whether the target exists is not
        // checked here, since it may come later in the stream.
        if (id <= 0)
        {
            throw new NrbfFormatException($"invalid reference id {id}");
        }

        return id;
    }

    /// <summary>
    /// Every record that takes an id passes through here, which makes it the one place for the
    /// duplicate check and the record count.
    /// </summary>
    private int ReadNewId(ref NrbfSpanReader reader)
    {
        int id = reader.ReadInt32();
        if (id <= 0)
        {
            throw new NrbfFormatException($"invalid object id {id}");
        }

        if (!_usedIds.Add(id))
        {
            throw new NrbfFormatException($"object id {id} is used twice");
        }

        // Nulls and references take no id and are not counted. With the default limit, the
        // 65,537th id fails.
        if (++_records > _limits.MaxRecords)
        {
            throw new NrbfFormatException("stream exceeds the record limit");
        }

        return id;
    }
}
