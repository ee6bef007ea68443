using Arena.Engine.Scene;

namespace Arena.Game.Props;

/// <summary>A prop that acts on objects whose tag is in its list.</summary>
public class PropBarrierBase : PropBase
{
    [NonSerialized] protected readonly List<string> tagNameList = new();

    public override void OnCollide(GameObject obj)
    {
        if (obj == null) return;
        for (int i = 0; i < tagNameList.Count; i++)
        {
            if (obj.tag != tagNameList[i]) continue;
            OnTrigger(obj);
            return;
        }
    }

    public virtual void OnTrigger(GameObject obj) { }
}
