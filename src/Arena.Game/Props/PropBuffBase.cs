using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Props;

/// <summary>
/// A pickup on the arena floor: its model "Body" under a floating name label "BuffText" and a glow.
/// When the hero walks in it asks for its buff and, when the buff starts, goes back to its pool.
/// </summary>
public class PropBuffBase : PropBase
{
    public const string BodyName = "Body";
    public const string LabelName = "BuffText";

    [NonSerialized] public GameObject? propBody;
    [NonSerialized] public GameObject? effect;

    /// <summary>
    /// Set when the pickup was taken; further contacts of the same physics step (or any before it is
    /// placed again) take nothing.
    /// </summary>
    [NonSerialized] public bool spent;

    private bool labelled;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (labelled) return;
        labelled = true;
        propBody = transform.Find(BodyName)?.gameObject;
        var label = transform.Find(LabelName)?.gameObject.GetComponent<TextLabel>();
        if (label != null) label.text = GetName();
    }

    public override void OnEnter(object[] arg)
    {
        Bind();
        spent = false;
        var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFBuffLight, 0f);
        if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj))
        {
            fx.transform.SetParent(transform, false);
            fx.transform.localPosition = Vector3.Zero;
            effect = fx;
        }
    }

    public override void OnExit()
    {
        spent = true;
        if (effect != null) EffectMgr.Instance?.RemoveEffect(effect);
        effect = null;
    }

    public override void OnCollide(GameObject obj)
    {
        if (spent || obj == null || !obj.CompareTag(PlayerTag)) return;
        AddBuff(obj);
    }

    /// <summary>The label text.</summary>
    public virtual string GetName() => "";

    /// <summary>Starts the pickup's buff on the hero <paramref name="obj"/>; the pickup parks itself when it took.</summary>
    public virtual void AddBuff(GameObject obj) { }

    /// <summary>Text <paramref name="id"/> in the current language, empty when the text table is not there.</summary>
    protected static string Text(int id) => LangueMgr.Instance.Data(id);
}
