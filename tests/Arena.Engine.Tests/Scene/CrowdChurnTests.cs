using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Scene;

/// <summary>
/// A crowd loses and regains members every frame: the per-frame lists leave holes and close them
/// only now and then, and must still visit every live member once, in the order it was switched on.
/// </summary>
public class CrowdChurnTests : EngineFixture
{
    private static readonly List<int> Updated = new();

    private sealed class Member : Behaviour
    {
        public int id;
        protected internal override void Update() => Updated.Add(id);
    }

    [Fact]
    public void Members_switched_off_and_on_every_frame_update_once_each_in_switch_on_order()
    {
        const int crowd = 40;
        var objects = new GameObject[crowd];
        var order = new List<int>();
        for (int i = 0; i < crowd; i++)
        {
            objects[i] = new GameObject("m" + i);
            objects[i].AddComponent<Member>().id = i;
            order.Add(i);
        }
        Step();
        var rng = new Random(5);
        for (int frame = 0; frame < 60; frame++)
        {
            // A few die, a few of the parked come back (they join at the end), some right away.
            for (int k = 0; k < 3; k++)
            {
                int id = rng.Next(crowd);
                if (objects[id].activeSelf)
                {
                    objects[id].SetActive(false);
                    order.Remove(id);
                }
            }
            for (int k = 0; k < 2; k++)
            {
                int id = rng.Next(crowd);
                if (!objects[id].activeSelf)
                {
                    objects[id].SetActive(true);
                    order.Add(id);
                }
            }
            Updated.Clear();
            Step();
            Assert.Equal(order, Updated);
        }
    }

    [Fact]
    public void The_drawn_list_holds_every_live_renderer_once_in_switch_on_order_through_churn()
    {
        const int crowd = 300;
        var renderers = new MeshRenderer[crowd];
        for (int i = 0; i < crowd; i++) renderers[i] = new GameObject("r" + i).AddComponent<MeshRenderer>();
        var order = new List<MeshRenderer>(renderers);
        var rng = new Random(9);
        for (int frame = 0; frame < 80; frame++)
        {
            for (int k = 0; k < 6; k++)
            {
                var r = renderers[rng.Next(crowd)];
                if (r.enabled) { r.enabled = false; order.Remove(r); }
            }
            for (int k = 0; k < 3; k++)
            {
                var r = renderers[rng.Next(crowd)];
                if (!r.enabled) { r.enabled = true; order.Add(r); }
            }
            Step();
            var rw = World.Current.GetSystem<RenderWorld>();
            var drawn = new List<MeshRenderer>();
            for (int i = 0; i < rw.Count; i++)
                if (rw[i] is MeshRenderer m) drawn.Add(m);
            Assert.Equal(order, drawn);
        }
    }
}
