using System.Numerics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>The one guide arrow: from the hero to a point until the hero is within a distance.</summary>
public class PathGuideMgr : Singleton<PathGuideMgr>
{
    public const string TemplatePath = "BattlePrefabs/Other/PathGuide";

    private PathGuide? guide;

    /// <summary>The arrow, made from its template on first use (and again should the engine have been reset).</summary>
    public PathGuide? pathGuide
    {
        get
        {
            if (guide != null) return guide;
            var template = Assets.Load<GameObject>(TemplatePath);
            if (template == null) return null;
            var go = EngineObject.Instantiate(template);
            EngineObject.DontDestroyOnLoad(go);
            guide = go.GetComponent<PathGuide>() ?? go.AddComponent<PathGuide>();
            guide.Close();
            return guide;
        }
    }

    /// <summary>Points from the hero to <paramref name="point"/>; a running guide is retargeted.</summary>
    public virtual void Start(Vector3 point, float dis)
    {
        var hero = PlayerMgr.Instance?.Player;
        if (hero == null)
        {
            Debug.LogWarning("PathGuideMgr.Start: there is no hero to guide");
            return;
        }
        pathGuide?.StartGuide(hero.transform, point, dis);
    }

    public virtual void Clear()
    {
        if (guide == null) return;
        guide.EndGuide();
        guide.Close();
    }
}
