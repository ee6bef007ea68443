/*
 * Assembles the hopping head's template by hand rather than through SkillKit, since it carries a
 * box collider and a PathAgent instead of a trigger sphere. The root holds the physics, the
 * navigation and the skill component; a body pivot below it holds the animator and the visible
 * parts. Collider, agent and animator start disabled, so the object stays inert until other code
 * enables them.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>
/// The skeleton boss's head: a big white skull with glowing green eyes that hops after the hero.
/// Its box collider is solid (it bites on touch) and off until it lands.
/// </summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/SkeletonHead")]
public sealed class SkeletonHead : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = new Arena.Engine.Scene.GameObject("SkeletonHead");
        var rb = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so code moves the head and physics does not make it fall.
        rb.isKinematic = true;
        rb.useGravity = false;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 0.9f, 0.9f);
        // Half the box height, so the collider spans y = 0 to 0.9 and the root's origin lies at
        // floor level.
        box.center = new Vector3(0f, 0.45f, 0f);
        box.enabled = false;
        var agent = root.AddComponent<PathAgent>();
        agent.rotationSpeed = 540f;
        agent.endReachedDistance = 0.3f;
        agent.enabled = false;
        root.AddComponent<Arena.Game.Enemies.Skills.SkeletonHead>();

        var body = ToyKit.Pivot(EnemyKit.BodyName, root.transform, Vector3.Zero);
        var animator = body.AddComponent<Animator>();
        animator.controller = EnemyClips.Build("SkeletonHead", BodyPlan.Blob, SpiderModel.MeleeTiming);
        animator.enabled = false;
        var model = ToyKit.Pivot(EnemyRig.Model, body.transform, Vector3.Zero).transform;
        var bone = Color.Hex(0xF5F5EE);
        EnemyKit.Part("Skull", model, MeshShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 0.85f, 0.9f), bone);
        EnemyKit.Part("Jaw", model, MeshShape.Box, new Vector3(0f, 0.15f, 0.12f), new Vector3(0.55f, 0.2f, 0.5f), Color.Hex(0xE0E0D6));
        // The sign of x picks the name as well as the side: -0.18 gives Eye_L, 0.18 gives Eye_R.
        foreach (var x in new[] { -0.18f, 0.18f })
        {
            var eye = EnemyKit.Part(x < 0 ? "Eye_L" : "Eye_R", model, MeshShape.Sphere, new Vector3(x, 0.55f, 0.4f), new Vector3(0.2f), Color.Hex(0x00E676));
            eye.sharedMaterial!.emission = Color.Hex(0x00C853);
        }
        return root;
    }
}
