namespace Arena.Game.Props;

/// <summary>The cannon turrets' shell: gravity -9.8 at the cannon settings' speed; its blast does the hero's attack.</summary>
public class Cannonball : BallisticShell
{
    public const float G = -9.8f;

    protected override float Gravity => G;
    protected override float Speed => (float)(BuffConfigMgr.Instance.Data?.cannonConfig?.ballSpeed ?? 0.0);
    protected override float BlastRadius => (float)(BuffConfigMgr.Instance.Data?.cannonConfig?.blastRange ?? 0.0);
    protected override float DamageFactor => 1f;
}
