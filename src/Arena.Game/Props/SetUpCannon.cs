using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;

namespace Arena.Game.Props;

/// <summary>
/// A turret build site: while the hero stands on it a bar fills, and when it is full the turret of
/// the site's kind stands in its place. Leaving pauses the fill of every site (the fill tweens share
/// one id); coming back continues from the progress reached, in the share of the build time left.
/// The site that holds the stage back shows the build target in the HUD and lets spawning go on
/// once built.
/// </summary>
public class SetUpCannon : PropBase, IPropKind
{
    public const int ProgressTweenId = 10001;
    public const string BarName = "ProgressBar";
    public const string FillName = "ProgressBar/Sprite";
    public const string TextName = "Text";
    public const string BuiltSound = "eff_change";

    [NonSerialized] public GameObject? progressBar;
    [NonSerialized] public SpriteRenderer? spriteRenderer;
    [NonSerialized] public TextLabel? textMesh;
    public float widthValue = 1.62f;
    [NonSerialized] public float value;
    [NonSerialized] public PropID propID;
    [NonSerialized] public bool sendMsg;

    /// <summary>This site's own fill; an earlier one is killed when a new one starts so paused fills don't pile up.</summary>
    [NonSerialized] private Tween? fill;
    [NonSerialized] private Vector3 fillAnchor;
    [NonSerialized] private bool bound;
    private Action? onFillUpdate, onFillComplete;

    private static readonly string[] PercentTexts = MakePercentTexts();

    public PropID PropKind => propID;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        progressBar = transform.Find(BarName)?.gameObject;
        var fillGo = transform.Find(FillName);
        spriteRenderer = fillGo?.gameObject.GetComponent<SpriteRenderer>();
        textMesh = transform.Find(TextName)?.gameObject.GetComponent<TextLabel>();
        if (spriteRenderer != null) widthValue = spriteRenderer.size.X;
        if (fillGo != null) fillAnchor = fillGo.localPosition;
    }

    public bool IsEqual(PropID id) => id == propID;

    public override void OnEnter(object[] arg)
    {
        Bind();
        if (arg == null || arg.Length == 0)
        {
            PropBuffMgr.Instance.Remove(this);
            return;
        }
        KillFill();
        ShowBar(false);
        value = 0f;
        if (textMesh != null) textMesh.text = PercentTexts[0];
        propID = arg[0] is PropID id ? id : PropID.SetUpCannon;
        sendMsg = false;
        if (arg.Length > 1 && arg[1] is object[] list && list.Length > 0)
        {
            sendMsg = list[0] is bool b && b;
            if (sendMsg) HudModule?.SetBattleTarget(BattleTopViewType.ActivateTurret);
        }
    }

    public override void OnExit()
    {
        KillFill();
        ShowBar(false);
    }

    public override void OnCollide(GameObject obj)
    {
        if (obj == null || !obj.CompareTag(PlayerTag)) return;
        // A parked site lies far outside the arena; only a placed one builds.
        if (!InPlay) return;
        ShowBar(true);
        KillFill();
        float seconds = (1f - value) * (float)(BuffConfigMgr.Instance.Data?.cannonConfig?.duration ?? 0.0);
        fill = Tweens.To(GetValue, SetValue, 1f, seconds)
            .SetId(ProgressTweenId)
            .OnUpdate(onFillUpdate ??= ShowProgress)
            .OnComplete(onFillComplete ??= Build);
    }

    public override void OnCollideExit(GameObject obj)
    {
        if (obj == null || !obj.CompareTag(PlayerTag)) return;
        Tweens.Pause(ProgressTweenId);
    }

    /// <summary>Under the pickup manager's live node (not parked).</summary>
    public bool InPlay
    {
        get
        {
            var live = PropBuffMgr.Instance.propParent;
            return live != null && transform.parent == live;
        }
    }

    private float GetValue() => value;

    private void SetValue(float v) => value = v;

    private void ShowProgress()
    {
        if (spriteRenderer != null)
        {
            float w = value * widthValue;
            spriteRenderer.size = new Vector2(w, spriteRenderer.size.Y);
            // The bar fills from its left end.
            spriteRenderer.transform.localPosition = fillAnchor + new Vector3((w - widthValue) / 2f, 0f, 0f);
        }
        if (textMesh != null) textMesh.text = PercentTexts[Math.Clamp((int)(value * 100f), 0, 100)];
    }

    private void Build()
    {
        fill = null;
        AudioMgr.Instance?.PlayOneShot(BuiltSound);
        var at = transform.position;
        var turrets = PropBarrierMgr.Instance;
        switch (propID)
        {
            case PropID.SetUpCannon_1: turrets.Create<Cannon>(at); break;
            case PropID.SetUpCannon_2: turrets.Create<OrbiumCannon>(at); break;
            case PropID.SetUpCannon_3: turrets.Create<RocketCannon>(at); break;
            case PropID.SetUpCannon_4: turrets.Create<LaserCannon>(at); break;
            case PropID.SetUpCannon_5: turrets.Create<Mortar>(at); break;
            case PropID.SetUpCannon_6: turrets.Create<Hgtw>(at); break;
            case PropID.SetUpCannon_7: turrets.Create<PrisimTower>(at); break;
            default: Debug.LogWarning($"Build site of kind {(int)propID} has no turret; nothing was built"); break;
        }
        if (sendMsg)
        {
            HudModule?.SetBattleTarget(BattleTopViewType.KillMonster);
            BattleMgr.Instance?.SetCreateEnemy(true);
        }
        sendMsg = false;
        PropBuffMgr.Instance.Remove(this);
    }

    private void KillFill()
    {
        fill?.Kill();
        fill = null;
    }

    private void ShowBar(bool on)
    {
        if (progressBar != null && progressBar.activeSelf != on) progressBar.SetActive(on);
        if (textMesh != null && textMesh.gameObject.activeSelf != on) textMesh.gameObject.SetActive(on);
    }

    private static BattleSceneModule? HudModule
        => UIModuleMgr.Instance.moduleData != null ? UIModuleMgr.Instance.GetModule<BattleSceneModule>() : null;

    private static string[] MakePercentTexts()
    {
        var t = new string[101];
        for (int i = 0; i <= 100; i++) t[i] = i + "%";
        return t;
    }
}
