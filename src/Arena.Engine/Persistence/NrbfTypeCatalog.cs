using System.Collections.Concurrent;

namespace Arena.Engine.Persistence;

/// <summary>
/// The closed set of record classes a reader accepts for one root type: the root and every class
/// reachable through its fields. Streams naming any other class are refused.
/// </summary>
internal sealed class NrbfTypeCatalog
{
    private static readonly ConcurrentDictionary<Type, NrbfTypeCatalog> Catalogs = new();

    private readonly Dictionary<string, NrbfTypePlan> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, NrbfTypePlan> _byArrayName = new(StringComparer.Ordinal);

    private NrbfTypeCatalog(Type root)
    {
        Root = NrbfTypePlan.For(root);
        var pending = new Queue<NrbfTypePlan>();
        var seen = new HashSet<Type> { root };
        pending.Enqueue(Root);
        while (pending.Count > 0)
        {
            var plan = pending.Dequeue();
            Register(plan);
            foreach (var field in plan.Fields)
            {
                if (field.RecordType is { } nested && seen.Add(nested))
                {
                    pending.Enqueue(NrbfTypePlan.For(nested));
                }
            }
        }
    }

    public NrbfTypePlan Root { get; }

    public static NrbfTypeCatalog For(Type root) =>
        Catalogs.TryGetValue(root, out var catalog) ? catalog : Catalogs.GetOrAdd(root, new NrbfTypeCatalog(root));

    /// <summary>Finds a class by its stored name; a namespace-qualified name of the same class is accepted too.</summary>
    public NrbfTypePlan? FindClass(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Finds the element class of an array type name such as "WeaponNodeData[]".</summary>
    public NrbfTypePlan? FindArrayOf(string arrayTypeName) => _byArrayName.GetValueOrDefault(arrayTypeName);

    private void Register(NrbfTypePlan plan)
    {
        if (!_byName.TryAdd(plan.ClassName, plan))
        {
            throw new NotSupportedException(
                $"two record classes are both named '{plan.ClassName}' ({_byName[plan.ClassName].Type.FullName}, {plan.Type.FullName})");
        }

        _byArrayName.Add(plan.ClassName + "[]", plan);
        if (plan.Type.FullName is { } fullName && fullName != plan.ClassName)
        {
            _byName.TryAdd(fullName, plan);
            _byArrayName.TryAdd(fullName + "[]", plan);
        }
    }
}
