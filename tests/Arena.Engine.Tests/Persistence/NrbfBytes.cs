/*
 * Builds binary object streams record by record through chained calls. Each call appends to one
 * memory stream and returns the same builder, so the order of calls is the order of bytes; Begin
 * starts a usual stream and ToArray returns what was written. Nothing checks ids or counts, so the
 * caller must itself append the values after a class record and the elements after an array
 * record. Class, Array and Obj refer to library 2, the id that Begin declares.
 */
using System.Text;

namespace Arena.Engine.Tests.Persistence;

/// <summary>Hand assembly of binary object streams, for expected layouts and for streams our writer would never make.</summary>
internal sealed class NrbfBytes
{
    public const string Library = "Fixture.Lib, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly MemoryStream _stream = new();
    private readonly BinaryWriter _out;

    public NrbfBytes()
    {
        _out = new BinaryWriter(_stream, new UTF8Encoding(false));
    }

    /// <summary>Header with root 1 and the library as id 2, as the writer begins every stream.</summary>
    public static NrbfBytes Begin(int rootId = 1) => new NrbfBytes().Header(rootId).Lib(2, Library);

    public NrbfBytes Header(int rootId = 1, int major = 1, int minor = 0) => B(0).I(rootId).I(-1).I(major).I(minor);

    public NrbfBytes Lib(int id, string name) => B(12).I(id).S(name);

    /// <summary>A ClassWithMembersAndTypes record; members are (name, type code, extra info writer).</summary>
    public NrbfBytes Class(int id, string name, params (string Name, byte Type, Action<NrbfBytes>? Info)[] members)
    {
        // All names come first, then all type codes, then extra info only for members that have
        // it. Prim("n", 8) and Text("t") give the names n and t, the codes 0 and 1, a single info
        // byte 8, and last the library id 2.
        B(5).I(id).S(name).I(members.Length);
        foreach (var m in members)
        {
            S(m.Name);
        }

        foreach (var m in members)
        {
            B(m.Type);
        }

        foreach (var m in members)
        {
            m.Info?.Invoke(this);
        }

        return I(2);
    }

    /// <summary>
    /// Reuses the member layout of the class record whose id is metadataId, so only values follow.
    /// </summary>
    public NrbfBytes ClassWithId(int id, int metadataId) => B(1).I(id).I(metadataId);

    public NrbfBytes Array(int id, int length, string elementClass) => B(7).I(id).B(0).I(1).I(length).B(4).S(elementClass).I(2);

    public NrbfBytes Str(int id, string value) => B(6).I(id).S(value);

    public NrbfBytes Ref(int id) => B(9).I(id);

    public NrbfBytes Null() => B(10);

    public NrbfBytes Nulls256(byte count) => B(13).B(count);

    public NrbfBytes NullsMany(int count) => B(14).I(count);

    public NrbfBytes End() => B(11);

    public NrbfBytes B(byte value)
    {
        _out.Write(value);
        return this;
    }

    public NrbfBytes I(int value)
    {
        _out.Write(value);
        return this;
    }

    public NrbfBytes L(long value)
    {
        _out.Write(value);
        return this;
    }

    public NrbfBytes S(string value)
    {
        _out.Write(value);
        return this;
    }

    public byte[] ToArray()
    {
        _out.Flush();
        return _stream.ToArray();
    }

    // Member declarations for Class(...).
    public static (string, byte, Action<NrbfBytes>?) Prim(string name, byte primitive) => (name, 0, b => b.B(primitive));

    public static (string, byte, Action<NrbfBytes>?) Text(string name) => (name, 1, null);

    public static (string, byte, Action<NrbfBytes>?) Obj(string name, string className) => (name, 4, b => b.S(className).I(2));
}
