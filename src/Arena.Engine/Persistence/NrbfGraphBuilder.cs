/*
 * Rebuilds the record tree from the objects the parser collected, recursing from the root id
 * through records and arrays. BuildRecord and BuildArray follow one pattern: look up the id, check
 * that it holds the expected class, return the instance if it is already built, and otherwise open
 * the id, fill a new instance and close the id. The open ids and the finished instances are the
 * state they share. Parsing must be complete before BuildRoot runs, because a reference may point
 * forward.
 */
using System.Runtime.CompilerServices;

namespace Arena.Engine.Persistence;

/// <summary>
/// Second pass of the reader: turns the parsed objects into instances of the record classes, starting
/// at the root and following references. An object reached twice is the same instance; an object
/// reached again while it is still being built is a cycle and refused, as is a chain deeper than the limit.
/// </summary>
internal sealed class NrbfGraphBuilder(NrbfParser parsed, NrbfReadLimits limits)
{
    /// <summary>
    /// Finished instances by id; Leave adds one only after its members are filled, so a half-built
    /// instance is not handed out.
    /// </summary>
    private readonly Dictionary<int, object> _built = [];
    /// <summary>
    /// Ids between Enter and Leave, which is the current path down from the root.
    /// </summary>
    private readonly HashSet<int> _building = [];

    public object BuildRoot(NrbfTypePlan rootPlan) => BuildRecord(parsed.RootId, rootPlan, 0);

    /// <summary>
    /// Arrays count as levels too: the root is at depth 0, an array it holds at 1 and that array's
    /// elements at 2.
    /// </summary>
    private object BuildRecord(int id, NrbfTypePlan expected, int depth)
    {
        var source = Find(id, depth);
        if (source is not NrbfParsedClass parsedClass)
        {
            throw new NrbfFormatException($"object {id} is {Describe(source)} where a '{expected.ClassName}' record was expected");
        }

        var layout = parsedClass.Layout;
        // Checked before the lookup of built instances, so a shared object reached through a field
        // of another class is refused here, not in SetValue.
        if (layout.Plan != expected)
        {
            throw new NrbfFormatException($"object {id} is a '{layout.Plan.ClassName}' where a '{expected.ClassName}' was expected");
        }

        if (_built.TryGetValue(id, out var done))
        {
            return done;
        }

        Enter(id);
        object instance = expected.CreateInstance();
        var values = parsedClass.Values;
        for (int i = 0; i < values.Length; i++)
        {
            int fieldIndex = layout.FieldIndex[i];
            if (fieldIndex < 0)
            {
                continue;
            }

            var field = expected.Fields[fieldIndex];
            object? value = values[i];
            // The parser has matched each known member's stored type to its field, so a primitive
            // is already boxed in the field's own type.
            object? resolved = field.Kind switch
            {
                NrbfFieldKind.Primitive => value,
                NrbfFieldKind.String => ResolveString(value, expected, field),
                NrbfFieldKind.Record => value is null ? null : BuildRecord(ReferenceId(value, expected, field), NrbfTypePlan.For(field.RecordType!), depth + 1),
                _ => value is null ? null : BuildArray(ReferenceId(value, expected, field), NrbfTypePlan.For(field.RecordType!), depth + 1),
            };
            field.Field.SetValue(instance, resolved);
        }

        return Leave(id, instance);
    }

    private Array BuildArray(int id, NrbfTypePlan elementPlan, int depth)
    {
        var source = Find(id, depth);
        // The element class is checked first, so the cast of a finished instance below holds.
        if (source is not NrbfParsedArray parsedArray || parsedArray.ElementPlan != elementPlan)
        {
            throw new NrbfFormatException($"object {id} is {Describe(source)} where an array of '{elementPlan.ClassName}' was expected");
        }

        if (_built.TryGetValue(id, out var done))
        {
            return (Array)done;
        }

        Enter(id);
        var ids = parsedArray.ElementIds;
        var array = Array.CreateInstance(elementPlan.Type, ids.Length);
        for (int i = 0; i < ids.Length; i++)
        {
            // Id 0 is a null entry, and the new array's slot is already null.
            if (ids[i] != 0)
            {
                array.SetValue(BuildRecord(ids[i], elementPlan, depth + 1), i);
            }
        }

        return (Array)Leave(id, array);
    }

    private object Find(int id, int depth)
    {
        // With a limit of 64, depth 64 passes and 65 fails, even for an object that is already
        // built.
        if (depth > limits.MaxDepth)
        {
            throw new NrbfFormatException($"records nest deeper than {limits.MaxDepth}");
        }

        // Throws an exception that can be caught while some stack is left; a real stack overflow
        // would end the process.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        return parsed.Objects.TryGetValue(id, out var source)
            ? source
            : throw new NrbfFormatException($"reference to missing object {id}");
    }

    private void Enter(int id)
    {
        // For 1 -> 2 -> 1, id 1 is still open when it is reached again, so Add returns false.
        if (!_building.Add(id))
        {
            throw new NrbfFormatException($"object {id} refers back to itself through its members");
        }
    }

    private object Leave(int id, object instance)
    {
        _building.Remove(id);
        _built.Add(id, instance);
        return instance;
    }

    /// <summary>
    /// A string's first use holds the text itself; later uses may refer to its id.
    /// </summary>
    private string? ResolveString(object? value, NrbfTypePlan owner, NrbfFieldPlan field) => value switch
    {
        null => null,
        string text => text,
        NrbfReference reference => parsed.Objects.TryGetValue(reference.Id, out var target)
            ? target as string ?? throw new NrbfFormatException($"member '{owner.ClassName}.{field.Name}' refers to {Describe(target)} instead of a string")
            : throw new NrbfFormatException($"reference to missing object {reference.Id}"),
        _ => throw new NrbfFormatException($"member '{owner.ClassName}.{field.Name}' does not hold a string"),
    };

    private static int ReferenceId(object value, NrbfTypePlan owner, NrbfFieldPlan field) =>
        value is NrbfReference reference
            ? reference.Id
            : throw new NrbfFormatException($"member '{owner.ClassName}.{field.Name}' holds a string where a reference was expected");

    private static string Describe(object source) => source switch
    {
        string => "a string",
        NrbfParsedArray array => $"an array of '{array.ElementPlan.ClassName}'",
        NrbfParsedClass parsedClass => $"a '{parsedClass.Layout.Plan.ClassName}'",
        _ => "an unknown object",
    };
}
