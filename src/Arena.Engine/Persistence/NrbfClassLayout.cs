namespace Arena.Engine.Persistence;

/// <summary>
/// A class description as a stream declares it: its member names and types, matched against the
/// record class the reader knows. <see cref="FieldIndex"/> maps each stream member to a field of the
/// plan, or -1 for a member the class no longer has (its value is read and dropped).
/// </summary>
internal sealed class NrbfClassLayout(NrbfTypePlan plan, NrbfBinaryType[] memberTypes, NrbfPrimitiveType[] memberPrimitives, int[] fieldIndex)
{
    public NrbfTypePlan Plan { get; } = plan;

    public NrbfBinaryType[] MemberTypes { get; } = memberTypes;

    public NrbfPrimitiveType[] MemberPrimitives { get; } = memberPrimitives;

    public int[] FieldIndex { get; } = fieldIndex;

    public int MemberCount => MemberTypes.Length;
}
