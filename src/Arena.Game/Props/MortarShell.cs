using Arena.Engine.Rendering;

namespace Arena.Game.Props;

/// <summary>The mortar's shell: a high arc on the tower settings, a trail on its own object while it flies, a wide blast.</summary>
public class MortarShell : BallisticShell
{
    [NonSerialized] public TrailRenderer? trailRenderer;

    protected override void Awake()
    {
        trailRenderer = gameObject.GetComponent<TrailRenderer>();
        if (trailRenderer != null) trailRenderer.emitting = false;
    }

    private static Data.NewCannonConfig T => BuffConfigMgr.Instance.Data?.newCannonConfig ?? new Data.NewCannonConfig();

    protected override float Gravity => (float)T.mortarShellG;
    protected override float Speed => (float)T.fireMortarShellSpeed;
    protected override float BlastRadius => (float)T.blastMortarShellRange;
    protected override float DamageFactor => (float)T.mortarShellATK;
}
