using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>The prism tower's strike: the enemy is hurt at once, and a jagged bolt is drawn to it for half a second.</summary>
public class ChainLightning : PropBase
{
    public const string BoltName = "Lighting";
    public const float BoltSeconds = 0.5f;

    [NonSerialized] public LineLightning? lineLightning;
    [NonSerialized] private float left = -1f;

    protected override void Awake() => lineLightning = transform.Find(BoltName)?.gameObject.GetComponent<LineLightning>();

    /// <summary>Strikes the enemy of <paramref name="endPoint"/> (its own object): damage first, then the bolt.</summary>
    public void Fire(GameObject endPoint)
    {
        float factor = (float)(BuffConfigMgr.Instance.Data?.newCannonConfig?.lightningDamage ?? 0.0);
        endPoint.GetComponent<BaseEnemy>()?.Damage(TurretDamage.HeroAttack * factor);
        lineLightning?.SetEndPostion(endPoint.transform);
        left = BoltSeconds;
    }

    protected override void Update()
    {
        if (left < 0f) return;
        left -= GameTime.deltaTime;
        if (left <= 0f) Over();
    }

    public void Over()
    {
        left = -1f;
        lineLightning?.Close();
        CannonballMgr.Instance.Remove(this);
    }

    public override void OnExit()
    {
        left = -1f;
        lineLightning?.Close();
    }
}
