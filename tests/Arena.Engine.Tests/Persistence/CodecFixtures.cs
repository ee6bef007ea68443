namespace Arena.Engine.Tests.Persistence;

// Small record trees for the codec. Class names are what the stream stores, so they stay short and unique.

public class Leaf
{
    public int value;
    public string? label;
}

public class Tree
{
    public int number;
    public long big;
    public bool flag;
    public string? name;
    public DateTime when;
    public Leaf? child;
    public Leaf[]? leaves;
    public string? alias;
}

public class AllPrimitives
{
    public bool b;
    public byte u8;
    public sbyte i8;
    public short i16;
    public ushort u16;
    public int i32;
    public uint u32;
    public long i64;
    public ulong u64;
    public float f32;
    public double f64;
    public TimeSpan span;
    public DateTime date;
}

public class Chain
{
    public int depth;
    public Chain? next;
}

/// <summary>Two fields of one type, to see a shared object come back as one instance.</summary>
public class Pair
{
    public Leaf? first;
    public Leaf? second;
}

/// <summary>Defaults that a stream lacking the members must leave in place.</summary>
public class Evolved
{
    public int kept;
    public int added = 42;
    public bool addedFlag = true;
    public string? addedText = "default";
}

public class WithObjectField
{
    public object? anything;
}

public class Mixed
{
    public Leaf? leaf;
    public Chain? chain;
}
