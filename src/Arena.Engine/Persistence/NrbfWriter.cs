/*
 * Turns an object graph into bytes by draining a queue. Write creates the instance and WriteGraph
 * runs the loop, in which WriteClass and WriteArray each emit one object. References they meet go
 * through IdOf, which assigns an id and queues the object, so a reference can precede its target
 * in the stream. Strings are written in place instead, with ids from the same counter. IdOf also
 * collects owner-to-target edges, which NrbfCycleCheck examines once everything is written.
 */
using System.Text;

namespace Arena.Engine.Persistence;

/// <summary>
/// Writes a tree of plain records the way the standard binary formatter lays out such a graph:
/// header, one library, then the objects breadth first (the root, then every object in the order its
/// reference was written), each class described in full once and by id afterwards, then the end record.
/// One instance per call; not shared between threads.
/// </summary>
internal sealed class NrbfWriter
{
    private const int RootId = 1;
    private const ulong LocalKindBits = 2UL << 62;
    private const ulong UtcKindBits = 1UL << 62;

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// Keyed by reference and shared by strings and objects: one instance met twice is stored once,
    /// while two equal but separate instances get separate ids.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a plan to the id of the first object written with it, which later ClassWithId records
    /// name as the source of their layout.
    /// </summary>
    private readonly Dictionary<NrbfTypePlan, int> _describedBy = [];
    /// <summary>
    /// For an array, Plan describes the elements, not the array itself.
    /// </summary>
    private readonly Queue<(object Value, int Id, NrbfTypePlan Plan)> _pending = new();
    /// <summary>
    /// Repeated references are listed too, since a reference to an object that already has an id is
    /// what closes a cycle.
    /// </summary>
    private readonly List<(int From, int To)> _edges = [];
    private readonly MemoryStream _stream = new(1024);
    private readonly BinaryWriter _out;
    /// <summary>
    /// Ids 1 and 2 belong to the root and the library, so the first string or object found gets 3.
    /// </summary>
    private int _nextId = NrbfTypePlan.LibraryId + 1;

    private NrbfWriter()
    {
        _out = new BinaryWriter(_stream, Utf8, leaveOpen: true);
    }

    public static byte[] Write(object root, string libraryName)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        var writer = new NrbfWriter();
        writer.WriteGraph(root, libraryName);
        return writer._stream.ToArray();
    }

    private void WriteGraph(object root, string libraryName)
    {
        // Planned before any output: an array, a string or a derived class as root is refused here
        // with NotSupportedException.
        var rootPlan = NrbfTypePlan.For(root.GetType());

        _out.Write((byte)NrbfRecordType.SerializedStreamHeader);
        _out.Write(RootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);

        _out.Write((byte)NrbfRecordType.BinaryLibrary);
        _out.Write(NrbfTypePlan.LibraryId);
        _out.Write(libraryName);

        // Entered before the loop, so a reference back to the root finds id 1 instead of queuing
        // it again.
        _ids.Add(root, RootId);
        _pending.Enqueue((root, RootId, rootPlan));
        while (_pending.TryDequeue(out var next))
        {
            if (next.Value is Array array)
            {
                WriteArray(array, next.Id, next.Plan);
            }
            else
            {
                WriteClass(next.Value, next.Id, next.Plan);
            }
        }

        _out.Write((byte)NrbfRecordType.MessageEnd);
        _out.Flush();
        // The loop ends even for a cyclic graph, because IdOf queues an object only once; the
        // cycle is reported here, before Write can return the bytes. _nextId is one above the
        // highest id handed out.
        NrbfCycleCheck.ThrowIfCyclic(_nextId, _edges);
    }

    private void WriteClass(object value, int id, NrbfTypePlan plan)
    {
        if (_describedBy.TryGetValue(plan, out int metadataId))
        {
            _out.Write((byte)NrbfRecordType.ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
        }
        else
        {
            _describedBy.Add(plan, id);
            _out.Write((byte)NrbfRecordType.ClassWithMembersAndTypes);
            _out.Write(id);
            _out.Write(plan.ClassDescription);
        }

        // Values carry no names, so they must follow the order of plan.Fields, the same order
        // ClassDescription was built in.
        foreach (var field in plan.Fields)
        {
            object? member = field.Field.GetValue(value);
            switch (field.Kind)
            {
                case NrbfFieldKind.Primitive:
                    WritePrimitive(field.Primitive, member!);
                    break;
                case NrbfFieldKind.String:
                    WriteString((string?)member);
                    break;
                default:
                    WriteReference(id, member, field);
                    break;
            }
        }
    }

    private void WriteArray(Array array, int id, NrbfTypePlan elementPlan)
    {
        _out.Write((byte)NrbfRecordType.BinaryArray);
        _out.Write(id);
        _out.Write((byte)0); // single dimension, zero lower bound
        _out.Write(1);
        _out.Write(array.Length);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementPlan.ClassName);
        _out.Write(NrbfTypePlan.LibraryId);

        // Nulls are only counted until a non-null element or the end arrives: [null, null, x]
        // becomes one ObjectNullMultiple256 with count 2, then one MemberReference.
        int nullRun = 0;
        for (int i = 0; i < array.Length; i++)
        {
            object? element = array.GetValue(i);
            if (element is null)
            {
                nullRun++;
                continue;
            }

            FlushNullRun(nullRun);
            nullRun = 0;
            _out.Write((byte)NrbfRecordType.MemberReference);
            _out.Write(IdOf(id, element, elementPlan));
        }

        // Trailing nulls have no later element to trigger their flush.
        FlushNullRun(nullRun);
    }

    /// <summary>
    /// Picks the shortest record for the run: one null takes one byte, 2 to 255 take two, and from
    /// 256 on the count no longer fits a byte and takes four of its own.
    /// </summary>
    private void FlushNullRun(int count)
    {
        if (count == 0)
        {
            return;
        }

        if (count == 1)
        {
            _out.Write((byte)NrbfRecordType.ObjectNull);
        }
        else if (count < 256)
        {
            _out.Write((byte)NrbfRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write((byte)NrbfRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    private void WriteReference(int ownerId, object? member, NrbfFieldPlan field)
    {
        if (member is null)
        {
            _out.Write((byte)NrbfRecordType.ObjectNull);
            return;
        }

        // Compared exactly, because a field may legally hold a subclass instance, or through array
        // covariance an array of a subclass, while the class description names only the declared
        // type.
        var expected = field.Kind == NrbfFieldKind.RecordArray ? field.RecordType!.MakeArrayType() : field.RecordType!;
        if (member.GetType() != expected)
        {
            throw new NotSupportedException(
                $"field '{field.Field.DeclaringType?.Name}.{field.Name}' holds a '{member.GetType().Name}'; only its declared type '{expected.Name}' can be stored");
        }

        _out.Write((byte)NrbfRecordType.MemberReference);
        _out.Write(IdOf(ownerId, member, NrbfTypePlan.For(field.RecordType!)));
    }

    /// <summary>The object's id; an object met for the first time gets the next id and joins the queue.</summary>
    private int IdOf(int ownerId, object value, NrbfTypePlan plan)
    {
        if (_ids.TryGetValue(value, out int id))
        {
            _edges.Add((ownerId, id));
            return id;
        }

        // This guards array elements, which may be subclass instances. Arrays are exempt:
        // WriteReference has already compared their type, and plan describes their element class.
        if (value is not Array && value.GetType() != plan.Type)
        {
            throw new NotSupportedException($"array of '{plan.ClassName}' holds a '{value.GetType().Name}'");
        }

        id = _nextId++;
        // Registered when queued rather than when written, so further references met in between
        // reuse the id.
        _ids.Add(value, id);
        _pending.Enqueue((value, id, plan));
        _edges.Add((ownerId, id));
        return id;
    }

    /// <summary>
    /// The first use of an instance carries id and text; later uses carry only a reference. No edge
    /// is recorded, as a string refers to nothing and cannot be part of a cycle.
    /// </summary>
    private void WriteString(string? value)
    {
        if (value is null)
        {
            _out.Write((byte)NrbfRecordType.ObjectNull);
        }
        else if (_ids.TryGetValue(value, out int id))
        {
            _out.Write((byte)NrbfRecordType.MemberReference);
            _out.Write(id);
        }
        else
        {
            id = _nextId++;
            _ids.Add(value, id);
            _out.Write((byte)NrbfRecordType.BinaryObjectString);
            _out.Write(id);
            // BinaryWriter puts the 7-bit encoded byte length in front, the form
            // NrbfSpanReader.ReadString expects.
            _out.Write(value);
        }
    }

    private void WritePrimitive(NrbfPrimitiveType type, object value)
    {
        // The casts unbox, so type must match the boxed value exactly; it does because
        // NrbfTypePlan.PrimitiveOf derives it from the field's type.
        switch (type)
        {
            case NrbfPrimitiveType.Boolean: _out.Write((bool)value); break;
            case NrbfPrimitiveType.Byte: _out.Write((byte)value); break;
            case NrbfPrimitiveType.SByte: _out.Write((sbyte)value); break;
            case NrbfPrimitiveType.Int16: _out.Write((short)value); break;
            case NrbfPrimitiveType.UInt16: _out.Write((ushort)value); break;
            case NrbfPrimitiveType.Int32: _out.Write((int)value); break;
            case NrbfPrimitiveType.UInt32: _out.Write((uint)value); break;
            case NrbfPrimitiveType.Int64: _out.Write((long)value); break;
            case NrbfPrimitiveType.UInt64: _out.Write((ulong)value); break;
            case NrbfPrimitiveType.Single: _out.Write((float)value); break;
            case NrbfPrimitiveType.Double: _out.Write((double)value); break;
            case NrbfPrimitiveType.TimeSpan: _out.Write(((TimeSpan)value).Ticks); break;
            case NrbfPrimitiveType.DateTime: _out.Write(DateTimeBits((DateTime)value)); break;
            default: throw new NotSupportedException($"primitive type {type}");
        }
    }

    /// <summary>
    /// Ticks as they stand with the kind in the top two bits. A local time keeps its wall-clock ticks,
    /// so it reads back as the same local time whatever daylight-saving rule is in force by then.
    /// </summary>
    internal static ulong DateTimeBits(DateTime value)
    {
        // The largest DateTime tick count is below 2^62, so the top two bits are free: Local sets
        // bit 63, Utc bit 62, and an unspecified kind neither.
        ulong ticks = (ulong)value.Ticks;
        return value.Kind switch
        {
            DateTimeKind.Local => ticks | LocalKindBits,
            DateTimeKind.Utc => ticks | UtcKindBits,
            _ => ticks,
        };
    }
}
