using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// Builds an enemy template: the kind's component on the root, a capsule body under gravity that
/// walls and the hero stop, a path agent (off until a state switches it on), and the animated
/// "Body" with the model under "Body/Model", the clip event relay and the kind's controller.
/// </summary>
public static class EnemyKit
{
    public const string BodyName = "Body";
    public const string FirePoint = "firePoint";
    public const string WarnName = "Warn";

    public static readonly Color Eye = Color.Hex(0x1B1B2F);
    public static readonly Color White = Color.Hex(0xFFFFFF);

    /// <summary>The template root with body, agent and animator; <paramref name="buildModel"/> fills "Body/Model".</summary>
    public static (GameObject root, T enemy, Transform model) Build<T>(string name, float radius, float height, AnimatorController controller, Action<Transform> buildModel, bool walks = true)
        where T : BaseEnemy, new()
    {
        var root = new GameObject(name) { tag = BaseEnemy.EnemyTag };

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1f;
        rb.drag = 1f;
        rb.useGravity = true;
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = MathF.Max(height, radius * 2f);
        capsule.center = new Vector3(0f, capsule.height * 0.5f, 0f);
        capsule.direction = 1;

        if (walks)
        {
            var agent = root.AddComponent<PathAgent>();
            agent.rotationSpeed = 540f;
            agent.endReachedDistance = 0.3f;
            // The state machine switches the agent on when the enemy walks.
            agent.enabled = false;
        }

        var body = ToyKit.Pivot(BodyName, root.transform, Vector3.Zero);
        var animator = body.AddComponent<Animator>();
        animator.controller = controller;
        body.AddComponent<EntityAnimEvent>();
        var model = ToyKit.Pivot(EnemyRig.Model, body.transform, Vector3.Zero).transform;
        buildModel(model);

        var enemy = root.AddComponent<T>();
        enemy.radius = radius;
        return (root, enemy, model);
    }

    /// <summary>Overhead bar, blob shadow and flee mark as the kind shows them.</summary>
    public static void Overheads(BaseEnemy enemy, float shadow, float bar, float emoji)
    {
        enemy.shadowScale = shadow;
        enemy.healthBarOffset = bar;
        enemy.escapeOffset = emoji;
    }

    /// <summary>The launch point of a ranged kind, on the root so the model's swing does not move it.</summary>
    public static Transform AddFirePoint(GameObject root, Vector3 localPosition)
        => ToyKit.Pivot(FirePoint, root.transform, localPosition).transform;

    /// <summary>A warning marker child for the kinds that warn (the enemy lifts it out at creation).</summary>
    public static void AddWarn(GameObject root, BaseEnemy enemy, Func<string, GameObject> buildMarker)
    {
        var marker = buildMarker(WarnName);
        marker.transform.SetParent(root.transform, false);
        marker.SetActive(false);
        enemy.warn = marker;
        enemy.hasWarn = true;
    }

    // ---- model parts ---------------------------------------------------------------------------

    public static MeshRenderer Part(string name, Transform parent, MeshShape shape, Vector3 pos, Vector3 size, Color color, Vector3? euler = null)
        => ToyKit.Shape(name, parent, shape, pos, size, color, euler);

    /// <summary>Two dark eyes on the front (+z) of a head of the given radius.</summary>
    public static void Eyes(Transform head, float r, float y = 0.1f, float spread = 0.35f, Color? color = null, float size = 0.22f)
    {
        var c = color ?? Eye;
        // On the surface of a box head as well as of a round one.
        Part("Eye_L", head, MeshShape.Sphere, new Vector3(-r * spread, r * y, r * 0.97f), new Vector3(r * size * 1.4f), c);
        Part("Eye_R", head, MeshShape.Sphere, new Vector3(r * spread, r * y, r * 0.97f), new Vector3(r * size * 1.4f), c);
    }

    /// <summary>
    /// A toy biped: legs pivot at the hips, arms at the shoulders (resting at <paramref name="armRest"/>
    /// degrees about x), the head on top. Returns the hips for extra parts.
    /// </summary>
    public static Transform Biped(Transform model, BipedLook look, float armRest)
    {
        float legLen = look.legLength, bodyH = look.bodyHeight, w = look.bodyWidth;
        var legL = ToyKit.Pivot("Leg_L", model, new Vector3(-w * 0.25f, legLen, 0f)).transform;
        var legR = ToyKit.Pivot("Leg_R", model, new Vector3(w * 0.25f, legLen, 0f)).transform;
        Part("Shape", legL, MeshShape.Box, new Vector3(0f, -legLen * 0.5f, 0f), new Vector3(w * 0.3f, legLen, w * 0.32f), look.legs);
        Part("Shape", legR, MeshShape.Box, new Vector3(0f, -legLen * 0.5f, 0f), new Vector3(w * 0.3f, legLen, w * 0.32f), look.legs);

        var hips = ToyKit.Pivot("Hips", model, new Vector3(0f, legLen, 0f)).transform;
        Part("Torso", hips, MeshShape.Box, new Vector3(0f, bodyH * 0.5f, 0f), new Vector3(w, bodyH, w * 0.6f), look.body);
        var head = ToyKit.Pivot("Head", hips, new Vector3(0f, bodyH + look.headSize * 0.45f, 0f)).transform;
        Part("Shape", head, look.roundHead ? MeshShape.Sphere : MeshShape.Box, Vector3.Zero, new Vector3(look.headSize), look.skin);
        Eyes(head, look.headSize * 0.5f, color: look.eyes);

        float armLen = look.armLength;
        foreach (var (side, x) in new[] { ("Arm_L", -1f), ("Arm_R", 1f) })
        {
            var arm = ToyKit.Pivot(side, hips, new Vector3(x * (w * 0.5f + w * 0.14f), bodyH * 0.88f, 0f)).transform;
            arm.localRotation = Quat.Euler(armRest, 0f, 0f);
            Part("Shape", arm, MeshShape.Box, new Vector3(0f, -armLen * 0.5f, 0f), new Vector3(w * 0.24f, armLen, w * 0.24f), look.arms);
            Part("Hand", arm, MeshShape.Sphere, new Vector3(0f, -armLen, 0f), new Vector3(w * 0.3f), look.skin);
        }
        return hips;
    }

    /// <summary>Eight legs in pivots "Leg_L0".."Leg_R3" around a body of radius <paramref name="r"/> at height <paramref name="y"/>.</summary>
    public static void SpiderLegs(Transform model, float r, float y, Color color)
    {
        for (int i = 0; i < 4; i++)
        {
            float z = r * (0.6f - i * 0.4f);
            foreach (var (prefix, x) in new[] { ("Leg_L", -1f), ("Leg_R", 1f) })
            {
                var pivot = ToyKit.Pivot(prefix + i, model, new Vector3(x * r * 0.7f, y, z)).transform;
                // The animated pivot stays square; the splay under it fans the legs front to back.
                var splay = ToyKit.Pivot("Splay", pivot, Vector3.Zero).transform;
                splay.localRotation = Quat.Euler(0f, (i - 1.5f) * 25f * x, 0f);
                Part("Upper", splay, MeshShape.Box, new Vector3(x * r * 0.45f, r * 0.22f, 0f), new Vector3(r * 1.0f, r * 0.14f, r * 0.14f), color, new Vector3(0f, 0f, x * 28f));
                Part("Lower", splay, MeshShape.Box, new Vector3(x * r * 0.95f, (r * 0.4f - y) * 0.5f, 0f), new Vector3(r * 0.14f, y + r * 0.4f, r * 0.14f), color, new Vector3(0f, 0f, x * -15f));
            }
        }
    }
}
