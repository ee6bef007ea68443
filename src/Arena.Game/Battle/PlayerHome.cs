using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Weapons;

namespace Arena.Game.Battle;

/// <summary>
/// The hero standing on the stage tab with the equipped weapon. Left alone it idles, dozes off,
/// sleeps under a bubble, stretches and takes its weapon up again; a tap wakes a sleeping avatar.
/// The weapon models in its hands are its own (no weapon behaviour): index i is weapon 101 + i,
/// index 7 the second glove of weapon 107.
/// </summary>
public class PlayerHome : Behaviour
{
    public enum State { Idle = 0, Sleep = 1, WakingUp = 2, Stretch = 3, SleepStart = 4 }

    /// <summary>The animator's "State" values of the resting poses.</summary>
    public const int PoseSleep = 5, PoseWakingUp = 6, PoseStretch = 7, PoseSleepStart = 8;
    /// <summary>
    /// The weapons' stances (1 to 7) would share "State" values with the rest poses 5 to 8, so
    /// the avatar could not tell the bat, bottle or gloves from sleeping; its weapon poses sit above them.
    /// </summary>
    public const int WeaponPoseBase = 10;
    public const string StateParameter = "State";
    public const int WeaponModels = 8;
    public const int SecondGloveIndex = 7;
    /// <summary>One showing in this many finds the avatar asleep.</summary>
    public const float AsleepOnShowChance = 1f / 6f;

    [NonSerialized] public Animator? anim;
    public GameObject? m_bubble;
    public GameObject?[] Weapons = new GameObject?[WeaponModels];
    [NonSerialized] public int WeaponID;
    public float sleepTime = 10f;
    [NonSerialized] public float sleepStartTime;
    public float idleTime = 10f;
    [NonSerialized] public float idleStartTime;
    [NonSerialized] public State state;
    [NonSerialized] private bool listening;

    protected override void Awake()
    {
        anim = transform.Find("Body")?.GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
    }

    protected override void OnEnable()
    {
        // Once for the avatar's life: showing it again must not stack a second handler.
        if (!listening)
        {
            EventMgr.AddEventListener(EventName.ACTOR_CLICK, this, OnActorClick, 1);
            listening = true;
        }
        // The first showing, at boot, comes before the hero is made.
        if (PlayerMgr.Instance?.Player == null) return;
        if (WeaponID > 100) Equip(WeaponID);
        if (Rand.Range(0f, 1f) <= AsleepOnShowChance) Sleep();
    }

    protected override void OnDestroy()
    {
        EventMgr.RemoveDialogAllEvent(this);
        listening = false;
    }

    protected override void Update()
    {
        float now = GameTime.time;
        switch (state)
        {
            case State.Sleep:
                if (now >= sleepStartTime) Stretch();
                break;
            case State.Idle:
                if (now >= idleStartTime)
                {
                    state = State.SleepStart;
                    SetPose(PoseSleepStart);
                }
                break;
        }
    }

    /// <summary>Shows weapon <paramref name="id"/>'s models (both gloves for 107), hides the rest and starts idling.</summary>
    public virtual void Equip(int id)
    {
        var held = PlayerMgr.Instance?.Player?.weapon;
        if (held != null && WeaponMgr.Instance != null && WeaponMgr.Instance.WeaponData.TryGetValue(held.ID, out var row))
            SetWeaponPose(row.AnimationState);
        state = State.Idle;
        idleStartTime = GameTime.time + idleTime;
        m_bubble?.SetActive(false);
        for (int i = 0; i < Weapons.Length; i++)
        {
            bool show = WeaponId.First + i == id || (i == SecondGloveIndex && id == WeaponId.First + 6);
            Weapons[i]?.SetActive(show);
        }
    }

    /// <summary>Puts the weapon down, except while the avatar stands with it.</summary>
    public void UnEquipAll()
    {
        if (state == State.Idle) return;
        foreach (var w in Weapons) w?.SetActive(false);
    }

    public void Sleep()
    {
        m_bubble?.SetActive(true);
        state = State.Sleep;
        sleepStartTime = GameTime.time + sleepTime;
        SetPose(PoseSleep);
        UnEquipAll();
    }

    public void Stretch()
    {
        state = State.Stretch;
        SetPose(PoseStretch);
        m_bubble?.SetActive(false);
    }

    /// <summary>A tap (1) or a double tap (2) wakes a sleeping avatar; anything else is ignored.</summary>
    public void OnActorClick(object? arg)
    {
        if (arg is not (1 or 2) || state != State.Sleep) return;
        m_bubble?.SetActive(false);
        state = State.WakingUp;
        SetPose(PoseWakingUp);
    }

    /// <summary>What the clips of "Body" say, through its animation-event relay.</summary>
    public void OnAnimMsg(string? msg)
    {
        switch (msg)
        {
            case "SleepStart": Sleep(); break;
            case "WakingUpEnd": Stretch(); break;
            case "WeaponOFF": UnEquipAll(); break;
            case "WeaponON": Equip(WeaponID); break;
        }
    }

    /// <summary>Stands with a weapon of the table's stance <paramref name="animationState"/>.</summary>
    public void SetWeaponPose(int animationState) => SetPose(WeaponPoseBase + animationState);

    private void SetPose(int pose) => anim?.SetInteger(StateParameter, pose);
}
