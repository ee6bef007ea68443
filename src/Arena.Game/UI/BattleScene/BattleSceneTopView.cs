/*
 * Gives the top bar's modes their shared objects and helpers. Init looks the objects up by name,
 * then a mode's UpdateView picks what is visible with Show and writes text with SetCaption. The
 * helpers skip fields that Init could not find, and UpdateView and OnExit do nothing unless
 * overridden.
 */
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Core;

namespace Arena.Game.UI.BattleScene;

/// <summary>One mode of the HUD's top bar; the modes share the caption, the progress bar and the boss bar.</summary>
public class BattleSceneTopView
{
    public Text? txtProgressBar;
    public GameObject? progressBar;
    public GameObject? bossLifebar;

    public virtual void Init(Dictionary<string, GameObject> allObject)
    {
        txtProgressBar = Find(allObject, "TxtProgressBar")?.GetComponent<Text>();
        progressBar = Find(allObject, "ProgressBar");
        bossLifebar = Find(allObject, "BossLifebar");
    }

    public virtual void UpdateView() { }

    public virtual void OnExit() { }

    protected static GameObject? Find(Dictionary<string, GameObject> allObject, string name)
    {
        // A missing name and a null entry end alike: an error is logged and the caller gets null.
        if (allObject.TryGetValue(name, out var go) && go != null) return go;
        Debug.LogError("allObjec not exist name:" + name);
        return null;
    }

    protected void Show(bool caption, bool progress, bool boss)
    {
        if (txtProgressBar != null && txtProgressBar.gameObject.activeSelf != caption) txtProgressBar.gameObject.SetActive(caption);
        if (progressBar != null && progressBar.activeSelf != progress) progressBar.SetActive(progress);
        if (bossLifebar != null && bossLifebar.activeSelf != boss) bossLifebar.SetActive(boss);
    }

    protected void SetCaption(string text)
    {
        if (txtProgressBar != null && txtProgressBar.text != text) txtProgressBar.text = text;
    }

    protected static string Format(int textId, int value)
    {
        var f = LangueMgr.Instance.Data(textId);
        // With the text "{0}%" and 45 this gives "45%"; a text with a bad placeholder such as
        // "{1}" throws and is shown unformatted.
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, f, value); }
        catch (FormatException) { return f; }
    }
}
