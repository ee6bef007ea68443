/*
 * Checks that the hero passes trigger contacts and particle hits on to a prop, and only to objects
 * tagged Prop. A recording prop is moved onto the hero and away again, and its log is compared
 * with the expected calls in order.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Props;

namespace Arena.Game.Tests.Battle;

public sealed class PropContactTests : HeroFixture, IClassFixture<SharedBattle>
{
    public PropContactTests(SharedBattle shared) : base(shared) { }

    /// <summary>
    /// Overrides the three callbacks to log each call with the name of the object passed in, which
    /// should be the hero.
    /// </summary>
    private sealed class RecordingProp : PropBase
    {
        public readonly List<string> calls = new();
        public override void OnCollide(GameObject obj, Collider collider) => calls.Add("enter:" + obj.name);
        public override void OnCollideExit(GameObject obj) => calls.Add("exit:" + obj.name);
        public override void OnCollide(GameObject obj) => calls.Add("particle:" + obj.name);
    }

    [Theory]
    [InlineData("Prop", true)]
    [InlineData("Untagged", false)]
    public void The_hero_reports_touching_and_leaving_a_prop(string tag, bool heard)
    {
        var pickup = new GameObject("Pickup") { tag = tag };
        // Far from the hero, so no contact can begin before the prop component is attached.
        pickup.transform.position = new Vector3(40f, 0.5f, 0f);
        var box = pickup.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var prop = pickup.AddComponent<RecordingProp>();

        pickup.transform.position = Hero.transform.position + new Vector3(0f, 0.5f, 0f);
        game.Step(3);
        pickup.transform.position = new Vector3(40f, 0.5f, 0f);
        game.Step(3);
        // Sent by hand, so no particle system is needed to reach the third callback.
        Hero.SendMessage("OnParticleCollision", pickup);

        var hero = Hero.gameObject.name;
        Assert.Equal(heard ? new[] { "enter:" + hero, "exit:" + hero, "particle:" + hero } : Array.Empty<string>(), prop.calls);
    }
}
