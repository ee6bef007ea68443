using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// The slam block: it rises, slams down to the floor and rests, over and over, and crushes any
/// ordinary enemy it touches in every phase.
/// </summary>
public class Riot : PropBarrierBase
{
    /// <summary>Rest between slams; fixed, whatever the table's stop time says.</summary>
    public const float RestSeconds = 2f;

    private Action? rise;

    protected override void Awake()
    {
        if (!tagNameList.Contains(BaseEnemy.EnemyTag)) tagNameList.Add(BaseEnemy.EnemyTag);
    }

    private static Data.RiotConfig Config => BuffConfigMgr.Instance.Data?.riotConfig ?? new();

    public override void OnEnter(object[] arg)
    {
        Stop();
        Rise();
    }

    public override void OnExit() => Stop();

    private void Stop()
    {
        Tweens.KillTarget(transform);
        CancelInvoke();
    }

    private void Rise()
    {
        var r = Config;
        transform.TweenMoveY((float)r.height, (float)r.moveUp).SetEase(Ease.Linear).OnComplete(Slam);
    }

    private void Slam()
    {
        transform.TweenMoveY(0f, (float)Config.moveDown).SetEase(Ease.InExpo).OnComplete(() =>
        {
            var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFBuffThunderClap, 1f);
            if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj)) fx.transform.position = transform.position;
            Invoke(rise ??= Rise, RestSeconds);
        });
    }

    public override void OnTrigger(GameObject obj) => TurretDamage.Crush(obj.GetComponent<BaseEnemy>());
}
