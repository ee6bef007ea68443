using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Core.Save;
using Arena.Game.Platform;
using Arena.Game.Props;
using Arena.Game.UI.Framework;

namespace Arena.Game.Core;

/// <summary>
/// Root of the running game in the scene "Game": owns the player record, sets up the services at
/// creation, enters the first state at scene start and runs the current state every frame.
/// </summary>
public sealed class GameMgr : Behaviour
{
    public static GameMgr? Instance { get; private set; }

    public PlayerModel PlayerModel = null!;

    /// <summary>The chapter being played or to be played next: the saved chapter plus one.</summary>
    public int Chapter;

    public GameState<GameMgr>? gameState;
    public GameState<GameMgr>? gamePreviousState;
    public Camera? MainCamera;
    public Camera? UICamera;

    protected override void Awake()
    {
        Instance = this;
        LoadingPanel.HandedOver = false;
        Application.targetFrameRate = 45;
        GlobalConfig.FilePath = Application.persistentDataPath;
        InitPlayerInfo();
        AppMgr.GetInstance();
        PlayerModel.uIModuleData = UIModuleMgr.Instance.OnLoadData(PlayerModel.uIModuleData);
        PropMgr.Instance.Init();
        // The save writer must listen before the server log registers a new player, so that the
        // first-start save request it posts is heard.
        gameObject.AddComponent<SaveGame>();
        if (PlayerRecordStore.SaveProblem != null) gameObject.AddComponent<SaveProblemNotice>();
        gameObject.AddComponent<AndroidCallGame>();
        UIMgr.Instance.OpenPanel<LoadingPanel>(true);
        VideoMgr.Instance.Init();
        MainCamera = GameObject.FindWithTag("MainCamera")?.GetComponent<Camera>();
        UICamera = GameObject.Find("UILayer/Camera")?.GetComponent<Camera>();
        Application.screenNeverSleeps = true;
    }

    protected override void Start()
    {
        GameStatePause.SetAgents(true);
        gameState = GameStateLoading.Instance;
        gamePreviousState = GameStateLoading.Instance;
        gameState.Enter(this);
    }

    protected override void Update()
    {
        gameState?.Execute(this);
        VideoMgr.Instance.Update();
        DevKeys.Poll();
        DesktopKeys.Poll();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Loads the saved player record or makes a new one.</summary>
    public void InitPlayerInfo()
    {
        PlayerModel = PlayerRecordStore.LoadOrCreate();
        Chapter = PlayerModel.chapter + 1;
    }

    /// <summary>
    /// Leaves the current state and enters <paramref name="newState"/>; the current state may be
    /// entered again. A change made inside an Enter nests. A finished battle (won or lost) is never
    /// put back into the battle state, and a win is taken only while the battle runs with the hero alive.
    /// </summary>
    public void SetGameState(GameState<GameMgr> newState)
    {
        if (gameState == null) return;
        if (newState == GameStateBattle.Instance && IsBattleOver)
        {
            Debug.Log($"SetGameState refused: the battle is over ({gameState.GetType().Name}), not going back to {nameof(GameStateBattle)}");
            return;
        }
        // A win and a death never both happen: a falling hero, or a battle already decided, takes no win.
        if (newState == GameStateWin.Instance && !GameFlowMgr.Instance.WinAllowed(this))
        {
            Debug.Log($"SetGameState refused: no win from {gameState.GetType().Name} with the hero dead or the battle decided");
            return;
        }
        gamePreviousState = gameState;
        gameState.Exit(this);
        gameState = newState;
        newState.Enter(this);
    }

    /// <summary>
    /// Goes back to the battle only while the state is still <paramref name="expected"/> (the pause or
    /// the revive wait that the caller itself entered); anything else in between wins and is logged.
    /// </summary>
    public bool ResumeBattle(GameState<GameMgr> expected)
    {
        if (gameState != expected)
        {
            Debug.Log($"ResumeBattle refused: state is {gameState?.GetType().Name ?? "none"}, expected {expected.GetType().Name}");
            return false;
        }
        SetGameState(GameStateBattle.Instance);
        return gameState == GameStateBattle.Instance;
    }

    public void RevertToPreviousState()
    {
        if (gamePreviousState != null) SetGameState(gamePreviousState);
    }

    public bool IsBattleOver => gameState == GameStateWin.Instance || gameState == GameStateLose.Instance;

    /// <summary>The battle gate: battle work runs only while this is true.</summary>
    public static bool InBattle => Instance != null && Instance.gameState == GameStateBattle.Instance;
}
