namespace Arena.Engine.Persistence;

/// <summary>
/// The reader refuses a tree that refers back to itself, so the writer refuses to produce one: a save
/// that cannot be loaded again would cost the player everything at the next start.
/// </summary>
internal static class NrbfCycleCheck
{
    /// <param name="idLimit">One more than the highest id in use.</param>
    /// <param name="edges">Every reference from one record or array to another, by id.</param>
    public static void ThrowIfCyclic(int idLimit, List<(int From, int To)> edges)
    {
        // Adjacency in one flat array: the references of id i sit at targets[start[i] .. start[i + 1]).
        var start = new int[idLimit + 1];
        foreach (var (from, _) in edges)
        {
            start[from + 1]++;
        }

        for (int i = 0; i < idLimit; i++)
        {
            start[i + 1] += start[i];
        }

        var targets = new int[edges.Count];
        var fill = (int[])start.Clone();
        foreach (var (from, to) in edges)
        {
            targets[fill[from]++] = to;
        }

        // Iterative depth-first walk: 1 = on the current path, 2 = finished.
        var state = new byte[idLimit];
        var path = new Stack<(int Id, int Next)>();
        for (int root = 0; root < idLimit; root++)
        {
            if (state[root] != 0 || start[root] == start[root + 1])
            {
                continue;
            }

            state[root] = 1;
            path.Push((root, start[root]));
            while (path.TryPop(out var frame))
            {
                if (frame.Next == start[frame.Id + 1])
                {
                    state[frame.Id] = 2;
                    continue;
                }

                path.Push((frame.Id, frame.Next + 1));
                int child = targets[frame.Next];
                if (state[child] == 1)
                {
                    throw new NotSupportedException($"the record tree refers back to object {child}; it could not be read again");
                }

                if (state[child] == 0)
                {
                    state[child] = 1;
                    path.Push((child, start[child]));
                }
            }
        }
    }
}
