using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// The electric fence between two posts: it lies along its forward axis and is stretched to the
/// distance between them. An ordinary enemy that runs into it dies; a boss takes one hero hit.
/// </summary>
public class PowerGrid : PropBarrierBase
{
    /// <summary>The sparkle children that are widened with the fence.</summary>
    [NonSerialized] public readonly List<Transform> effects = new();

    protected override void Awake()
    {
        if (!tagNameList.Contains(BaseEnemy.EnemyTag)) tagNameList.Add(BaseEnemy.EnemyTag);
        effects.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (c.gameObject.GetComponent<ParticleSystem>() != null) effects.Add(c);
        }
    }

    /// <summary>Points the fence at <paramref name="tra"/> and stretches it over <paramref name="size"/>.</summary>
    public void UpdateLookAtBox(Transform tra, float size)
    {
        transform.LookAt(tra);
        transform.localScale = new Vector3(1f, 1f, size);
        for (int i = 0; i < effects.Count; i++) effects[i].localScale = new Vector3(size * 0.5f - 0.2f, 0f, 0.5f);
    }

    public override void OnTrigger(GameObject obj) => TurretDamage.Crush(obj.GetComponent<BaseEnemy>());
}
