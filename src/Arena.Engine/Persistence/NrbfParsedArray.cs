namespace Arena.Engine.Persistence;

/// <summary>One single-dimension array of records as read from the stream: the element ids, 0 for a null entry.</summary>
internal sealed class NrbfParsedArray(NrbfTypePlan elementPlan, int[] elementIds)
{
    public NrbfTypePlan ElementPlan { get; } = elementPlan;

    public int[] ElementIds { get; } = elementIds;
}
