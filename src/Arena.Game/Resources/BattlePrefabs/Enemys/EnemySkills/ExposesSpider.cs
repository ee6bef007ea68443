/*
 * Assembles the exploding spider by hand rather than through EnemyKit.Build, as it needs a
 * kinematic body and an agent that is not switched off. Physics, agent and skill component sit on
 * the root, the animator on "Body", and the shapes under "Body/Model". Dimensions of the model
 * derive from Size, while the collider has its own numbers.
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
/// The exploding spider: a small purple spider with a swollen, glowing green sac on its back. It walks
/// by path agent and bursts on a solid touch, so its collider is solid, not a trigger.
/// </summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/ExposesSpider")]
public sealed class ExposesSpider : IAssetBuilder
{
    public const float Size = 0.6f;

    public object? Build(string path)
    {
        var root = new Arena.Engine.Scene.GameObject("ExposesSpider");
        var rb = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so physics forces do not compete with the path agent for
        // the position.
        rb.isKinematic = true;
        rb.useGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        // Height is twice the radius, so the capsule is really a ball; the centre at 0.35 rests
        // its underside on the root's origin.
        capsule.height = 0.7f;
        capsule.center = new Vector3(0f, 0.35f, 0f);
        capsule.direction = 1;
        var agent = root.AddComponent<PathAgent>();
        agent.rotationSpeed = 720f;
        agent.endReachedDistance = 0.3f;
        root.AddComponent<Arena.Game.Enemies.Skills.ExposesSpider>();

        var body = ToyKit.Pivot(EnemyKit.BodyName, root.transform, Vector3.Zero);
        var animator = body.AddComponent<Animator>();
        animator.controller = EnemyClips.Build("ExposesSpider", BodyPlan.Spider, SpiderModel.MeleeTiming);
        // Clips find nodes by name, so "Model" and the leg names made by SpiderLegs must keep
        // matching EnemyRig.
        var model = ToyKit.Pivot(EnemyRig.Model, body.transform, Vector3.Zero).transform;
        var shell = Color.Hex(0x6A1B9A);
        // Body height above the ground, 0.3 at the current Size; the head, abdomen and leg pivots
        // are all placed from it.
        float h = 0.5f * Size;
        EnemyKit.Part("Abdomen", model, MeshShape.Sphere, new Vector3(0f, h + 0.1f * Size, -0.35f * Size), new Vector3(0.9f, 0.8f, 1f) * Size, shell);
        var sac = EnemyKit.Part("Sac", model, MeshShape.Sphere, new Vector3(0f, h + 0.45f * Size, -0.35f * Size), new Vector3(0.55f) * Size, Color.Hex(0x76FF03));
        // Needs the material that Part set up; a null one would throw here.
        sac.sharedMaterial!.emission = Color.Hex(0x64DD17);
        var head = ToyKit.Pivot("Head", model, new Vector3(0f, h, 0.25f * Size)).transform;
        EnemyKit.Part("Shape", head, MeshShape.Sphere, Vector3.Zero, new Vector3(0.5f) * Size, shell);
        EnemyKit.Eyes(head, 0.25f * Size, color: Color.Hex(0xFF1744));
        EnemyKit.SpiderLegs(model, 0.45f * Size, h, Color.Hex(0x311B92));
        return root;
    }
}
