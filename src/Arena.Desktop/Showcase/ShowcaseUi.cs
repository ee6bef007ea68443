/*
 * Assembles the showcase canvas and its 3D effects in one pass from Build, which ShowcaseScene
 * calls after creating its shapes. Widgets are made through small helpers: Rect creates and places
 * a transform, Add attaches a component, and Label combines both for text. BuildEffects then adds
 * particles, trail, line and markers, and finds the scene's sphere and box by name. Once built,
 * the interface changes through the listeners registered here and the components attached here.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Desktop.Showcase;

/// <summary>
/// The UI and effects of the showcase: a panel with a button, a radial and a horizontal fill, a
/// slider, an input field, icons in a row and texts in Chinese and English; over the floor a
/// looping particle burst, a trail behind an orbiting ball, a line, a world sprite, a 3D label,
/// an outlined shape and an overhead bar that follows it.
/// </summary>
public static class ShowcaseUi
{
    private static readonly Color Ink = Color.Hex(0x26305a);

    public static void Build()
    {
        var atlas = ShowcaseSprites.Make();
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var root = canvas.transform;

        // Anchored to the middle of the bottom edge, and Rect gives it the same pivot, so the
        // panel's lower edge is 100 units up and its top at 1000.
        var panel = Rect("Panel", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(1010, 900));
        var panelImg = Add<Image>(panel);
        panelImg.sprite = atlas.GetSprite("panel");
        panelImg.type = Image.Type.Sliced;

        var title = Label(panel, "Title", "界面与特效 · UI & Effects", 52, new Vector2(0, -28), new Vector2(960, 70), TextAnchor.MiddleCenter, Ink);
        title.bold = true;

        // Button with a click counter.
        var button = Rect("BtnStart", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -130), new Vector2(400, 110));
        var btnImg = Add<Image>(button);
        btnImg.sprite = atlas.GetSprite("button");
        btnImg.type = Image.Type.Sliced;
        var btn = Add<Button>(button);
        btn.transition = Selectable.Transition.SpriteSwap;
        btn.pressedSprite = atlas.GetSprite("buttonPressed");
        var btnText = Label(button, "Text", "开始 Start", 46, Vector2.Zero, new Vector2(380, 100), TextAnchor.MiddleCenter, Color.White);
        btnText.outline = true;
        btnText.outlineColor = new Color(0.45f, 0.2f, 0.05f, 0.8f);
        // Replaces the 380 × 100 box given above: the caption now fills the button and stays
        // centred if the button is resized.
        StretchChild(btnText.rectTransform);
        var clicks = Label(panel, "Clicks", "点击 0 次 · 0 clicks", 34, new Vector2(40, -250), new Vector2(420, 50), TextAnchor.MiddleLeft, Ink);
        AnchorTopLeft(clicks.rectTransform);
        // The listener captures this variable, so the count lives as long as the listener. The
        // increment in the first placeholder runs before the second is read, so the first click
        // shows 1 in both languages.
        int count = 0;
        btn.onClick.AddListener(() => clicks.text = $"点击 {++count} 次 · {count} clicks");

        // Radial fill with its percentage.
        var radialBack = Rect("RadialBack", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-60, -120), new Vector2(220, 220));
        Add<Image>(radialBack).sprite = atlas.GetSprite("ring");
        var radial = Rect("Radial", radialBack, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 180));
        var radialImg = Add<Image>(radial);
        radialImg.sprite = atlas.GetSprite("disc");
        radialImg.type = Image.Type.Filled;
        radialImg.fillMethod = Image.FillMethod.Radial360;
        radialImg.fillOrigin = 2;
        radialImg.fillAmount = 0.72f;
        // The text is typed by hand to match the fill amount of 0.72; change the two together.
        var pct = Label(radialBack, "Pct", "72%", 44, Vector2.Zero, new Vector2(200, 60), TextAnchor.MiddleCenter, Ink);
        // Label anchors to the parent's top centre, so anchors and pivot are moved to the middle
        // to put the number inside the ring.
        pct.rectTransform.anchorMin = pct.rectTransform.anchorMax = pct.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        pct.rectTransform.anchoredPosition = Vector2.Zero;
        pct.outline = true;
        pct.outlineColor = new Color(1, 1, 1, 0.9f);

        // Horizontal fill: a health bar.
        AnchorTopLeft(Label(panel, "HpLabel", "生命 HP", 34, new Vector2(40, -328), new Vector2(180, 50), TextAnchor.MiddleLeft, Ink).rectTransform);
        var hpBack = Rect("HpBack", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(280, -330), new Vector2(460, 48));
        var hpBackImg = Add<Image>(hpBack);
        hpBackImg.sprite = atlas.GetSprite("barBack");
        hpBackImg.type = Image.Type.Sliced;
        // With stretched anchors the size is added to the parent's: 460 - 12 by 48 - 12 gives 448
        // × 36, a 6-unit rim of the background all round.
        var hpFill = Rect("HpFill", hpBack, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12, -12));
        var hpImg = Add<Image>(hpFill);
        hpImg.sprite = atlas.GetSprite("barFill");
        hpImg.type = Image.Type.Filled;
        hpImg.fillMethod = Image.FillMethod.Horizontal;
        hpImg.fillAmount = 0.65f;

        // Slider with a fill and a knob.
        AnchorTopLeft(Label(panel, "VolLabel", "音量 Volume", 34, new Vector2(40, -420), new Vector2(230, 50), TextAnchor.MiddleLeft, Ink).rectTransform);
        var sliderRt = Rect("Slider", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(280, -425), new Vector2(460, 40));
        var sliderBack = Add<Image>(sliderRt);
        sliderBack.sprite = atlas.GetSprite("barBack");
        sliderBack.type = Image.Type.Sliced;
        // Both the fill and the handle live in this inset area of 452 × 32, so they share one
        // range of travel.
        var fillArea = Rect("Fill Area", sliderRt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8, -8));
        var sliderFill = Rect("Fill", fillArea, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var sf = Add<Image>(sliderFill);
        sf.sprite = atlas.GetSprite("sliderFill");
        sf.type = Image.Type.Sliced;
        // Vertically the anchors are stretched, so 24 is added to the area's 32 and makes 56,
        // equal to the width value, which keeps the knob round.
        var knob = Rect("Handle", fillArea, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(56, 24));
        knob.sizeDelta = new Vector2(56, 24);
        Add<Image>(knob).sprite = atlas.GetSprite("knob");
        var slider = Add<Slider>(sliderRt);
        slider.fillRect = sliderFill;
        slider.handleRect = knob;
        slider.value = 0.4f;
        // The slider's value was set before the listener below is attached, so this starting text
        // has to agree with 0.4 by hand.
        var volText = Label(panel, "VolValue", "40", 34, new Vector2(-40, -420), new Vector2(120, 50), TextAnchor.MiddleRight, Ink);
        volText.rectTransform.anchorMin = volText.rectTransform.anchorMax = new Vector2(1, 1);
        volText.rectTransform.pivot = new Vector2(1, 1);
        // Rounds instead of truncating, so 0.379 shows 38 and not 37; the invariant culture keeps
        // the digits the same on any system locale.
        slider.onValueChanged.AddListener(v => volText.text = ((int)MathF.Round(v * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Input field, focused, with its caret.
        var fieldRt = Rect("InputField", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -500), new Vector2(560, 80));
        var fieldImg = Add<Image>(fieldRt);
        fieldImg.sprite = atlas.GetSprite("field");
        fieldImg.type = Image.Type.Sliced;
        var fieldText = Label(fieldRt, "Text", "", 38, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft, Ink);
        // Leaves 20 units free at the left and right, so the text gets 520 of the field's 560.
        StretchChild(fieldText.rectTransform, 20f);
        var field = Add<InputField>(fieldRt);
        field.textComponent = fieldText;
        field.characterLimit = 16;
        // Twelve characters counting the space, within the limit of 16.
        field.text = "玩家一号 Player1";
        field.ActivateInputField();

        // Icons in a row (layout group).
        var row = Rect("Icons", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -610), new Vector2(930, 110));
        var layout = Add<HorizontalLayoutGroup>(row);
        layout.spacing = 24;
        layout.childAlignment = TextAnchor.MiddleLeft;
        // Each name is both the object's name and its sprite key. The widths plus four gaps of 24
        // come to 696, which fits the row's 930.
        foreach (var (name, w) in new[] { ("star", 100f), ("heart", 100f), ("check", 100f), ("cross", 100f), ("new", 200f) })
        {
            // The badge is drawn at 128 × 56, and 200 × 88 keeps nearly that proportion; the icons
            // are square.
            var icon = Rect(name, row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, name == "new" ? 88 : 100));
            Add<Image>(icon).sprite = atlas.GetSprite(name);
        }

        var body = Label(panel, "Body", "中文与 English 混排，自动换行：粒子、拖尾、线条。 Particles, a trail and a line over the floor, wrapped to the box.", 32,
            new Vector2(0, 60), new Vector2(940, 110), TextAnchor.MiddleCenter, Ink);
        // Moves the paragraph from Label's top anchor to the panel's bottom edge, so that y = 60
        // counts upwards from there.
        body.rectTransform.anchorMin = body.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        body.rectTransform.pivot = new Vector2(0.5f, 0f);

        // A second camera draws the capsule into a texture shown by a UI image (the menu avatar's way).
        var avatarTex = new RenderTexture(256, 256);
        var avatarCamGo = new GameObject("AvatarCamera");
        var avatarCam = avatarCamGo.AddComponent<Camera>();
        avatarCam.targetTexture = avatarTex;
        avatarCam.fieldOfView = 40f;
        avatarCam.depth = -1f;
        avatarCam.backgroundColor = Color.Hex(0xffe3ea);
        avatarCamGo.transform.position = new Vector3(-1.8f, 1.7f, -6.0f);
        // Aims at the spot where the capsule starts. The camera does not follow, so a capsule that
        // walks off leaves the picture; if its start in ShowcaseScene changes, change this too.
        avatarCamGo.transform.LookAt(new Vector3(-1.8f, 1.0f, -2.6f));
        var avatarFrame = Rect("AvatarFrame", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -490), new Vector2(200, 200));
        var frameImg = Add<Image>(avatarFrame);
        frameImg.sprite = atlas.GetSprite("field");
        frameImg.type = Image.Type.Sliced;
        var avatar = Rect("Avatar", avatarFrame, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16, -16));
        Add<Image>(avatar).texture = avatarTex;

        BuildEffects(canvas, atlas);
        canvas.gameObject.AddComponent<ShowcaseUiAnimator>().Bind(radialImg, pct, hpImg);
    }

    /// <summary>
    /// Adds the world-space effects. It needs the canvas for the overhead bar and the atlas for the
    /// marker and bar sprites.
    /// </summary>
    private static void BuildEffects(Canvas canvas, SpriteAtlas atlas)
    {
        // A looping burst of sparks.
        var burstGo = new GameObject("Burst");
        burstGo.transform.position = new Vector3(-2.6f, 0.3f, 4.4f);
        // Tips the local forward axis up, so the cone sprays away from the floor.
        burstGo.transform.rotation = Quat.Euler(-90f, 0f, 0f);
        // Kept inactive while the fields are filled in, so the system starts with its finished
        // settings when it is switched on below; the dust does the same.
        burstGo.SetActive(false);
        var burst = burstGo.AddComponent<ParticleSystem>();
        burst.loop = true;
        burst.duration = 0.6f;
        burst.rateOverTime = 0f;
        // With a zero rate the burst is the sole source: 60 particles per 0.6 s loop. They live up
        // to 1.1 s, so two bursts can overlap, about 120 particles at the peak.
        burst.bursts = new[] { new ParticleBurst(0f, 60) };
        burst.startLifetime = new MinMax(0.7f, 1.1f);
        burst.startSpeed = new MinMax(3f, 6f);
        burst.startSize = new MinMax(0.25f, 0.45f);
        burst.startColor = Color.Hex(0xff9f1c);
        burst.startColor2 = Color.Hex(0xe63946);
        burst.shape = ParticleShape.Cone;
        burst.shapeAngle = 35f;
        burst.gravityModifier = 0.8f;
        burst.simulationSpace = ParticleSpace.World;
        burst.sizeOverLifetimeEnd = 0.3f;
        burst.collisionEnabled = true;
        burst.bounce = 0.4f;
        burst.lifetimeLoss = 0.2f;
        burstGo.SetActive(true);

        // Smoke ring on the floor around it.
        var ringGo = new GameObject("Dust");
        ringGo.transform.position = new Vector3(-2.6f, 0.15f, 4.4f);
        ringGo.SetActive(false);
        var dust = ringGo.AddComponent<ParticleSystem>();
        dust.loop = true;
        // At one second of life this settles at about 30 live particles.
        dust.rateOverTime = 30f;
        dust.shape = ParticleShape.Circle;
        dust.shapeRadius = 0.6f;
        dust.startSpeed = new MinMax(0.8f, 1.4f);
        dust.startLifetime = 1f;
        dust.startSize = new MinMax(0.4f, 0.7f);
        dust.startColor = new Color(0.55f, 0.45f, 0.35f, 0.55f);
        dust.sizeOverLifetimeEnd = 2f;
        dust.renderMode = ParticleRenderMode.Horizontal;
        ringGo.SetActive(true);

        // A ball orbiting with a trail.
        var ball = new GameObject("TrailBall");
        var ballMesh = ball.AddComponent<MeshRenderer>();
        ballMesh.shape = MeshShape.Sphere;
        ballMesh.sharedMaterial = new Material(Color.Hex(0x4aa3ff), "Ball") { emission = new Color(0.1f, 0.3f, 0.6f) };
        ball.transform.localScale = new Vector3(0.45f, 0.45f, 0.45f);
        var trail = ball.AddComponent<TrailRenderer>();
        trail.time = 0.9f;
        trail.startWidth = 0.7f;
        trail.endWidth = 0.02f;
        trail.startColor = new Color(1f, 0.2f, 0.85f, 1f);
        trail.endColor = new Color(0.3f, 0.2f, 1f, 0.15f);
        // At 150 degrees per second, the trail's 0.9 s covers 135 degrees, a little over a third
        // of the lap.
        ball.AddComponent<ShowcaseOrbiter>().Set(new Vector3(2.4f, 0.9f, 4.4f), 1.5f, 150f);

        // A line across the floor.
        var lineGo = new GameObject("Line");
        var line = lineGo.AddComponent<LineRenderer>();
        var pts = new Vector3[9];
        // A zigzag from x = -5 to 5 in steps of 1.25: even points lie at z = 6.0 and odd ones at
        // 6.7, slightly above the floor to stay visible.
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector3(-5f + i * 1.25f, 0.06f, 6.0f + (i % 2 == 0 ? 0f : 0.7f));
        line.SetPositions(pts);
        line.startWidth = 0.28f;
        line.endWidth = 0.1f;
        line.startColor = Color.Hex(0xff4d6d);
        line.endColor = Color.Hex(0xffd23f);

        // A world sprite marker, a 3D label, an outlined sphere and an overhead bar over the box.
        var sphere = GameObject.Find("Sphere");
        var barTarget = GameObject.Find("Box") ?? sphere;
        var markerGo = new GameObject("Marker");
        markerGo.transform.position = new Vector3(0f, 1.7f, 1.2f);
        var marker = markerGo.AddComponent<SpriteRenderer>();
        marker.sprite = atlas.GetSprite("marker");
        marker.size = new Vector2(0.8f, 0.8f);
        marker.billboard = true;
        // Bob takes the current position as its centre, so it must follow the placement above; the
        // marker then swings between y = 1.45 and 1.95.
        markerGo.AddComponent<ShowcaseOrbiter>().Bob(0.25f);
        var labelGo = new GameObject("Label3D");
        labelGo.transform.position = new Vector3(-1.8f, 2.1f, 0f);
        var label = labelGo.AddComponent<TextLabel>();
        label.text = "3D 标签 Label";
        label.characterSize = 0.32f;
        label.color = Color.White;
        var mr = sphere?.GetComponent<MeshRenderer>();
        if (mr != null)
        {
            mr.material.outline = true;
            mr.material.outlineColor = Color.Hex(0xffe14d);
        }
        if (barTarget != null)
        {
            var bar = Rect("OverheadBar", canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(170, 26));
            var back = Add<Image>(bar);
            back.sprite = atlas.GetSprite("barBack");
            back.type = Image.Type.Sliced;
            var fill = Rect("Fill", bar, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8, -8));
            var fi = Add<Image>(fill);
            fi.sprite = atlas.GetSprite("barRed");
            fi.type = Image.Type.Filled;
            fi.fillAmount = 0.8f;
            // Siblings are drawn in order, so as the first one the bar passes beneath the panel
            // instead of covering it.
            bar.SetAsFirstSibling();
            // The bar's place on the canvas is rewritten in every LateUpdate from this target, so
            // the zero position given above is just a start.
            bar.gameObject.AddComponent<ShowcaseOverheadBar>().target = barTarget.transform;
        }
    }

    // ---- helpers -------------------------------------------------------------------------

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        // Per axis, the pivot follows the anchors when they coincide and is centred when they
        // stretch: (0, 1) for both gives pivot (0, 1), while 0 to 1 gives 0.5. Positions are thus
        // offsets from the matching corner or edge, with negative y pointing down from the top.
        rt.pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        if (anchorMin == new Vector2(0.5f, 0.5f) && anchorMax == anchorMin) rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    private static T Add<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    private static Text Label(Transform parent, string name, string s, int size, Vector2 pos, Vector2 box, TextAnchor align, Color color)
    {
        // Text starts out anchored to the parent's top centre; callers wanting another corner
        // re-anchor the result.
        var rt = Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), pos, box);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = s;
        t.fontSize = size;
        t.alignment = align;
        t.color = color;
        // Lets pointer hits pass through the text, so a press on the caption reaches the button
        // under it.
        t.raycastTarget = false;
        return t;
    }

    private static void AnchorTopLeft(RectTransform rt)
    {
        // Saved first and written back last, so the same numbers now count from the top-left
        // corner, whatever the anchor and pivot setters do to the position.
        var pos = rt.anchoredPosition;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = pos;
    }

    private static void StretchChild(RectTransform rt, float inset = 0f)
    {
        rt.StretchToParent();
        // The inset applies to the width alone and counts on both sides; the height stays that of
        // the parent.
        rt.sizeDelta = new Vector2(-2 * inset, 0);
    }
}
