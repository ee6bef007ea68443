using Arena.Engine.Scene;

namespace Arena.Engine.Rendering;

/// <summary>What the window draws: the live renderers, cameras and lights of the world.</summary>
public sealed class RenderWorld : EngineSystem
{
    private Renderer?[] renderers = new Renderer?[256];
    private int count;
    private int holes;

    public readonly List<Camera> cameras = new();
    public readonly List<Light> lights = new();

    public override EnginePhase Phase => EnginePhase.PostLateUpdate;

    public override int Order => 1000;

    /// <summary>Number of slots, holes included; iterate 0..Count and skip nulls.</summary>
    public int Count => count;

    public Renderer? this[int i] => renderers[i];

    internal void Add(Renderer r)
    {
        if (r.renderSlot >= 0) return;
        if (count == renderers.Length) Array.Resize(ref renderers, count * 2);
        renderers[count] = r;
        r.renderSlot = count++;
    }

    internal void Remove(Renderer r)
    {
        int s = r.renderSlot;
        if (s < 0) return;
        renderers[s] = null;
        r.renderSlot = -1;
        holes++;
    }

    public override void Step(float dt)
    {
        // Closed only once a quarter of the slots are holes: a crowd parks thousands of renderers a
        // second, and a walk over every slot after each death would cost more than all the deaths.
        if (holes * 4 < count) return;
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            if (r == null) continue;
            renderers[w] = r;
            r.renderSlot = w++;
        }
        Array.Clear(renderers, w, count - w);
        count = w;
        holes = 0;
    }
}
