/*
 * Gives the game its global settings, asset access, player record storage and scene-bound
 * managers, reached by static call or through a static Instance. Saving runs from SaveGame, which
 * takes the current model from GameMgr and hands it to PlayerRecordStore; LoadOrCreate reads the
 * same path back. AudioMgr, EffectMgr and ObjectMgr publish themselves in Awake and withdraw in
 * OnDestroy, so callers must allow for a null Instance outside that span.
 */
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;

// Minimal stand-ins for the core services that the gamecore branch delivers; this file goes once those land.
namespace Arena.Game.Core
{
    public enum NetMode
    {
        local = 0,
        netTest = 1,
        netNomal = 2,
    }

    public static class GlobalConfig
    {
        /// <summary>
        /// Being const, the value is compiled into each assembly that uses it, so those must be
        /// rebuilt after a change; the static fields below are read at run time.
        /// </summary>
        public const string version = "1.0.1";
        public static bool GM = true;
        public static bool isProfile;
        public static NetMode mode = NetMode.netNomal;
        public static bool isLog;
        public static bool canLog = true;
        public static int channelId = 330;
        public static string video_appkey = "";
        public static string video_id = "";
        public static string UUID = "";
        public static string FilePath = "";
    }

    public static class LangueMgr
    {
        public static string Data(int id) => "";
    }

    public static class SpriteAtlasMgr
    {
        /// <summary>
        /// An atlas that loads as null gives an empty array, so callers can loop without a null
        /// check.
        /// </summary>
        public static Sprite[] GetSprites(string path) => Assets.Load<SpriteAtlas>(path)?.sprites.ToArray() ?? Array.Empty<Sprite>();
        public static void Remove(string path) { }
    }

    public static class PlayerRecordStore
    {
        public static string FilePath => Path.Combine(Application.persistentDataPath, "player");

        public static PlayerModel LoadOrCreate()
        {
            try
            {
                // A missing file, or content that does not deserialize to a PlayerModel, falls
                // through to a new player, as does an IOException; other exceptions reach the
                // caller.
                if (File.Exists(FilePath) && SerializeMgr.Deserialize(File.ReadAllBytes(FilePath)) is PlayerModel m) return m;
            }
            catch (IOException) { }
            return PlayerModel.NewPlayer(0, 0);
        }

        public static void Save(PlayerModel model) => AtomicFile.WriteAllBytes(FilePath, SerializeMgr.Serialize(model));
    }

    public static class GameContent
    {
        public static void Register() => Assets.RegisterAssembly(typeof(GameContent).Assembly);
    }

    public sealed class SaveGame : Behaviour
    {
        protected override void Awake() => EventMgr.AddEventListener(EventName.SAVE_GAME_ID, this, _ => Write());

        protected override void OnApplicationQuit() => Write();

        private static void Write()
        {
            // Without a GameMgr or a loaded model nothing is written, so quitting early leaves the
            // stored record as it was.
            var m = GameMgr.Instance?.PlayerModel;
            if (m != null) PlayerRecordStore.Save(m);
        }
    }

    public sealed class AudioMgr : Behaviour
    {
        public static AudioMgr? Instance { get; private set; }
        protected override void Awake() => Instance = this;
        /// <summary>
        /// If B's Awake runs before A is destroyed, Instance is already B and A's end must not
        /// clear it.
        /// </summary>
        protected override void OnDestroy() { if (Instance == this) Instance = null; }
        public void PlayOneShot(string key, bool loop) { }
        public void PlayMainMenuSound() { }
        public void StartMusic() { }
        public void PlayLose() { }
    }

    public sealed class EffectMgr : Behaviour
    {
        public static EffectMgr? Instance { get; private set; }
        protected override void Awake() => Instance = this;
        protected override void OnDestroy() { if (Instance == this) Instance = null; }
        public void ClearEffects() { }
    }

    public sealed class ObjectMgr : Behaviour
    {
        public static ObjectMgr? Instance { get; private set; }
        protected override void Awake() => Instance = this;
        protected override void OnDestroy() { if (Instance == this) Instance = null; }
    }
}
