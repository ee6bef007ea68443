/*
 * Shows one child image at a time over the entity that OverheadMark follows, and swaps it on a
 * timer. SetTarget and OnEnable both fill the timer, so the next Update picks a face without
 * waiting.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;

namespace Arena.Game.UI.Health;

/// <summary>The mark over a fleeing enemy: one of its three faces at random, changing every 2 s.</summary>
public class EscapesEmoji : OverheadMark
{
    public const float ChangeTime = 2f;

    [NonSerialized] private readonly GameObject?[] faces = new GameObject?[3];
    [NonSerialized] private float timer;

    protected override void Awake()
    {
        // Children are named from 1, so faces[0] is Image1; a missing child stays null and Update
        // skips it.
        for (int i = 0; i < faces.Length; i++) faces[i] = transform.Find("Image" + (i + 1))?.gameObject;
    }

    public override void SetTarget(BaseEntity entity, float h)
    {
        base.SetTarget(entity, h);
        timer = ChangeTime;
    }

    protected override void OnEnable() => timer = ChangeTime;

    protected override void Update()
    {
        timer += GameTime.deltaTime;
        if (timer < ChangeTime) return;
        timer = 0f;
        int pick = Rand.Range(0, faces.Length - 1);
        for (int i = 0; i < faces.Length; i++) faces[i]?.SetActive(i == pick);
    }
}
