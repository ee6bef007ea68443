using System.Collections;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.UI;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;

namespace Arena.Game.Core;

/// <summary>
/// The boot window: starts the device-id lookup, waits a moment, loads the scene "Game" in the
/// background and shows a time-driven bar. The bar is held short of full until the load has been
/// asked for, so the window can never vanish before the game scene is on its way.
/// </summary>
public class AsyncLoadScene : WindowBase
{
    public const float LoadDelay = 0.5f;
    public const float LoadSpeed = 1f;
    public const string AtlasPath = "UISprite/LoadingPanel";
    public const int FrameCycle = 21;
    public const int MaxFrames = 500;

    [NonSerialized] private Text? txt;
    [NonSerialized] private Image? bar;
    [NonSerialized] private RectTransform? xiaoPangZi;
    [NonSerialized] private float target;
    [NonSerialized] private bool loadRequested;
    [NonSerialized] private bool removed;
    [NonSerialized] private int shownPercent = -1;

    public AsyncOperation? LoadOperation { get; private set; }

    public bool LoadRequested => loadRequested;

    public float Fill => bar?.fillAmount ?? 0f;

    public string Percent => txt?.text ?? "";

    public int AnimationFrames { get; private set; }

    public override void OnLoaded()
    {
        txt = GetObject<Text>("Txt");
        bar = GetObject<Image>("ProgressBar");
        if (bar != null) bar.fillAmount = 0f;
        xiaoPangZi = GetObject("XiaoPangZi")?.transform as RectTransform;
    }

    protected override void Start()
    {
        UUIDMgr.Instance.Init();
        DontDestroyOnLoad(transform.parent != null ? transform.parent.gameObject : gameObject);
        transform.SetAsLastSibling();
        StartCoroutine(LoadGame());
        StartCoroutine(Animate());
    }

    private IEnumerator LoadGame()
    {
        yield return new WaitForSeconds(LoadDelay);
        loadRequested = true;
        LoadOperation = SceneManager.LoadSceneAsync("Game");
        yield return LoadOperation;
    }

    private IEnumerator Animate()
    {
        var sprites = SpriteAtlasMgr.Instance.GetSprites(AtlasPath);
        var img = GetObject<Image>("ImgPangZi");
        if (img == null || sprites.Length == 0) yield break;
        int cycle = Math.Min(FrameCycle, sprites.Length);
        int index = 0;
        img.sprite = sprites[0];
        for (AnimationFrames = 1; AnimationFrames < MaxFrames; AnimationFrames++)
        {
            yield return new WaitForSeconds(0.02f);
            index = (index + 1) % cycle;
            img.sprite = sprites[index];
        }
    }

    protected override void Update()
    {
        if (removed || bar == null) return;
        target += 0.02f;
        float fill = bar.fillAmount;
        if (target != fill)
        {
            fill = Mathf.Lerp(fill, target, GameTime.deltaTime * LoadSpeed);
            if (Math.Abs(fill - target) < 0.002f) fill = target;
        }
        // Until the game scene has been asked for, the bar stays short of full.
        if (!loadRequested) fill = Math.Min(fill, 0.99f);
        bar.fillAmount = fill;
        int percent = (int)(bar.fillAmount * 100f);
        if (txt != null && percent != shownPercent)
        {
            shownPercent = percent;
            txt.text = percent + "%";
        }
        xiaoPangZi?.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, bar.fillAmount * 545f + 80f);
        if (percent >= 100) Remove();
    }

    private void Remove()
    {
        removed = true;
        // The whole boot layer goes; a scene load already under way is the scene manager's and goes on.
        Destroy(transform.root.gameObject);
    }

    protected override void OnDestroy()
    {
        Assets.UnloadUnusedAssets();
        SpriteAtlasMgr.Instance.Remove(AtlasPath);
    }
}
