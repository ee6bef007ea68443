/*
 * Follows the player's record from bytes on disk to memory and back. PlayerRecordStore picks the
 * save, its backup or a new player; FileMgr writes through a temporary file and keeps the previous
 * save as ".bak"; SaveWriter queues encoded snapshots for it; and SaveGame turns events, pause and
 * quit into such writes. The tests plant files directly in DataDir, run one of these stages, and
 * decode what is on disk afterwards. Flush must come before a read whenever the write went through
 * the queue.
 */
using Arena.Engine.Scene;
using Arena.Game.Core.Save;
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

public class SaveFileTests : CoreFixture
{
    private string SavePath => Path.Combine(DataDir, "player");

    /// <summary>
    /// The user id is built from the gold, so Record(200) carries the text "u200" that Damaged
    /// searches for.
    /// </summary>
    private static PlayerModel Record(int gold, int chapter = 0) => new() { gold = gold, chapter = chapter, userId = "u" + gold };

    /// <summary>
    /// Writes the bytes directly, so no backup or temporary file appears beside the save.
    /// </summary>
    private void WriteSave(PlayerModel record) => File.WriteAllBytes(SavePath, SerializeMgr.Serialize(record));

    private PlayerModel? ReadBack(string name = "player")
        => SerializeMgr.Deserialize(File.ReadAllBytes(Path.Combine(DataDir, name)));

    [Fact]
    public void A_first_start_makes_a_new_player_and_writes_the_stamp()
    {
        var record = PlayerRecordStore.LoadOrCreate();

        Assert.Equal(GlobalConfigMgr.Instance["InitGold"], record.gold);
        Assert.Equal(GlobalConfigMgr.Instance["InitDiamond"], record.diamond);
        Assert.Equal(0, record.chapter);
        Assert.Equal((0, 0, 0), (record.musicOpen, record.soundOpen, record.shakeOpen));
        Assert.True(record.firstLogIn && record.firstPickUpBall);
        Assert.Same(record, PlayerRecordStore.Current);
        Assert.Equal("1.0.1", PlayerPrefs.GetString("GameVersion"));
        // Loading only makes the record in memory; the save file appears with the first write.
        Assert.False(File.Exists(SavePath));
    }

    [Theory]
    [InlineData("1.0.1")]
    [InlineData("0.9.0")]
    [InlineData("")]
    public void A_readable_save_is_kept_whatever_its_stamp(string stamp)
    {
        WriteSave(Record(777, chapter: 4));
        // The empty case leaves the stamp unset, as for a save that has no stored version beside
        // it.
        if (stamp.Length > 0) PlayerPrefs.SetString("GameVersion", stamp);

        var record = PlayerRecordStore.LoadOrCreate();

        Assert.Equal(777, record.gold);
        Assert.Equal(4, record.chapter);
        // The difference is logged for "0.9.0" and also for the missing stamp, yet the save is
        // used in each case.
        Assert.Equal(stamp != "1.0.1", Logged("differs"));
        Assert.True(Logged(SavePath));
    }

    [Fact]
    public void An_unreadable_save_is_logged_kept_aside_and_never_overwritten()
    {
        var garbage = new byte[] { 0, 1, 2, 3, 0xFF, 0x10 };
        File.WriteAllBytes(SavePath, garbage);

        var record = PlayerRecordStore.LoadOrCreate();
        Assert.True(Logged("解析错误: ", LogType.Error));
        Assert.Equal(GlobalConfigMgr.Instance["InitGold"], record.gold);
        // Loading leaves the bad file in place; it is set aside only when the next write needs its
        // name.
        Assert.Equal(garbage, File.ReadAllBytes(SavePath));

        record.gold = 5;
        Assert.True(SaveWriter.Instance.WriteNow(SerializeMgr.Serialize(record)));

        var aside = Directory.GetFiles(DataDir, "player.bad-*");
        Assert.Single(aside);
        Assert.Equal(garbage, File.ReadAllBytes(aside[0]));
        Assert.Equal(5, ReadBack()!.gold);
        // The bad file is not copied into the backup either.
        Assert.False(File.Exists(SavePath + ".bak"));
    }

    [Fact]
    public void A_save_that_fails_to_decode_is_restored_from_its_backup()
    {
        File.WriteAllBytes(SavePath + ".bak", SerializeMgr.Serialize(Record(321, chapter: 2)));
        File.WriteAllBytes(SavePath, new byte[] { 9, 9, 9 });

        var record = PlayerRecordStore.LoadOrCreate();

        Assert.Equal(321, record.gold);
        Assert.True(Logged("backup"));
    }

    /// <summary>The save with one byte changed: inside a member name, or inside the user id's text.</summary>
    private static byte[] Damaged(byte[] save, string where)
    {
        var copy = (byte[])save.Clone();
        bool text = where == "userId text";
        var needle = System.Text.Encoding.UTF8.GetBytes(text ? "u200" : where);
        // A member name is searched for together with its length byte, 4 then "gold", so the same
        // letters inside a longer text do not match.
        byte[] prefixed = [(byte)needle.Length, .. needle];
        int at = copy.AsSpan().IndexOf(text ? needle : prefixed);
        Assert.True(at >= 0, where);
        // 0xFF occurs nowhere in valid UTF-8, so the id's text can no longer be decoded. For a
        // name, flipping the lowest bit of its last letter turns "gold" into "gole": the length
        // still fits and only the name is wrong.
        if (text) copy[at + 1] = 0xFF;
        else copy[at + prefixed.Length - 1] ^= 0x01;
        return copy;
    }

    [Theory]
    [InlineData("gold")]
    [InlineData("chapter")]
    [InlineData("userId")]
    [InlineData("userId text")]
    public void A_save_with_a_damaged_member_name_or_text_is_restored_from_the_backup_and_kept_aside(string where)
    {
        var good = SerializeMgr.Serialize(Record(200, chapter: 3));
        var damaged = Damaged(good, where);
        File.WriteAllBytes(SavePath + ".bak", good);
        File.WriteAllBytes(SavePath, damaged);

        var record = PlayerRecordStore.LoadOrCreate();

        // All three values come from the backup, so nothing is mixed in from the partly readable
        // save.
        Assert.Equal((200, 3, "u200"), (record.gold, record.chapter, record.userId));
        Assert.True(Logged("解析错误: ", LogType.Error));
        Assert.Equal("player.bak", PlayerRecordStore.LastSource);

        record.gold = 250;
        Assert.True(SaveWriter.Instance.WriteNow(SerializeMgr.Serialize(record)));
        var aside = Assert.Single(Directory.GetFiles(DataDir, "player.bad-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The write after a restore must not copy the damaged save over the only good backup.
        Assert.Equal(good, File.ReadAllBytes(SavePath + ".bak"));
        Assert.Equal(250, ReadBack()!.gold);
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_files_are_kept_byte_for_byte()
    {
        var good = SerializeMgr.Serialize(Record(200, chapter: 3));
        // The two files are damaged in different places, so the checks below can tell which one
        // was kept under which name.
        var damagedSave = Damaged(good, "gold");
        var damagedBackup = Damaged(good, "chapter");
        File.WriteAllBytes(SavePath, damagedSave);
        File.WriteAllBytes(SavePath + ".bak", damagedBackup);

        var record = PlayerRecordStore.LoadOrCreate();
        Assert.Equal("new", PlayerRecordStore.LastSource);
        // Two saves: the second would otherwise copy the new player over the damaged backup.
        Assert.True(SaveWriter.Instance.WriteNow(SerializeMgr.Serialize(record)));
        Assert.True(SaveWriter.Instance.WriteNow(SerializeMgr.Serialize(record)));

        Assert.Equal(damagedSave, File.ReadAllBytes(Assert.Single(Directory.GetFiles(DataDir, "player.bad-*"))));
        Assert.Equal(damagedBackup, File.ReadAllBytes(Assert.Single(Directory.GetFiles(DataDir, "player.bak.bad-*"))));
    }

    [Fact]
    public void Each_write_keeps_the_previous_good_save_as_backup()
    {
        // Three writes are needed to show that the backup moves along: after the third it holds
        // record 2, no longer record 1.
        Assert.True(FileMgr.WriteFile("player", SerializeMgr.Serialize(Record(1))));
        Assert.True(FileMgr.WriteFile("player", SerializeMgr.Serialize(Record(2))));
        Assert.True(FileMgr.WriteFile("player", SerializeMgr.Serialize(Record(3))));

        Assert.Equal(3, ReadBack()!.gold);
        Assert.Equal(2, ReadBack("player.bak")!.gold);
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
    }

    [Theory]
    [InlineData("partial")]
    [InlineData("temp-written")]
    public void A_write_interrupted_midway_leaves_the_old_save_readable(string stage)
    {
        Assert.True(FileMgr.WriteFile("player", SerializeMgr.Serialize(Record(10))));
        // FileMgr calls the hook with the name of the stage it has reached, so throwing there
        // stands for a disk error at that point. WriteFile turns it into a logged error and a
        // false result.
        FileMgr.FaultHook = s => { if (s == stage) throw new IOException("disk full"); };

        Assert.False(FileMgr.WriteFile("player", SerializeMgr.Serialize(Record(20))));

        Assert.Equal(10, ReadBack()!.gold);
        Assert.True(Logged("disk full", LogType.Error));
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));

        // The next save goes through once the fault is gone.
        FileMgr.FaultHook = null;
        Assert.True(FileMgr.WriteFile("player", SerializeMgr.Serialize(Record(30))));
        Assert.Equal(30, ReadBack()!.gold);
    }

    [Fact]
    public void The_writer_lands_the_latest_snapshot_and_never_an_older_one_after_it()
    {
        using var inWrite = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Holds the first write once its temporary file is written and tells the test so. Later
        // writes find inWrite set and pass straight through. The five-second limits keep a failing
        // run from hanging.
        FileMgr.FaultHook = s =>
        {
            if (s != "temp-written" || inWrite.IsSet) return;
            inWrite.Set();
            release.Wait(5000);
        };
        var writer = SaveWriter.Instance;
        writer.Enqueue(SerializeMgr.Serialize(Record(1)));
        Assert.True(inWrite.Wait(5000));
        // While the first write hangs, two more snapshots arrive; only the newer of them is still worth writing.
        writer.Enqueue(SerializeMgr.Serialize(Record(2)));
        writer.Enqueue(SerializeMgr.Serialize(Record(3)));
        release.Set();

        Assert.True(writer.Flush());
        Assert.Equal(3, ReadBack()!.gold);
        // Records 1 and 3 were written; record 2 was replaced in the queue before its turn came.
        Assert.Equal(2, writer.WriteCount);

        // A direct write supersedes whatever is queued before it.
        writer.Enqueue(SerializeMgr.Serialize(Record(4)));
        Assert.True(writer.WriteNow(SerializeMgr.Serialize(Record(5))));
        Assert.True(writer.Flush());
        // Record 4 must not land after record 5, even though the queue is flushed once more.
        Assert.Equal(5, ReadBack()!.gold);
    }

    private SaveGame AddSaver(PlayerModel record)
    {
        // The record is put in place before the component exists; null stands for a game without a
        // record.
        PlayerRecordStore.Current = record;
        var go = new GameObject("GameMgr");
        return go.AddComponent<SaveGame>();
    }

    [Fact]
    public void Two_delayed_save_requests_within_a_second_write_once()
    {
        var record = Record(50);
        AddSaver(record);

        // The delay runs from the first request: the second, at 0.5 s, joins it, and the one write
        // is due by 1.1 s. It holds gold 60, so the record is encoded when the delay ends and not
        // when the request arrives.
        EventMgr.DispachEvent(EventName.SAVE_GAME);
        StepSeconds(0.5f);
        record.gold = 60;
        EventMgr.DispachEvent(EventName.SAVE_GAME);
        Assert.False(File.Exists(SavePath));
        StepSeconds(0.6f);
        Assert.True(SaveWriter.Instance.Flush());

        Assert.Equal(1, SaveWriter.Instance.WriteCount);
        Assert.Equal(60, ReadBack()!.gold);
        // Waits past the time at which the second request would have fallen due on its own.
        StepSeconds(2f);
        Assert.Equal(1, SaveWriter.Instance.WriteCount);

        // Once that write is done, a new request saves again.
        EventMgr.DispachEvent(EventName.SAVE_GAME);
        StepSeconds(1.1f);
        Assert.True(SaveWriter.Instance.Flush());
        Assert.Equal(2, SaveWriter.Instance.WriteCount);
    }

    [Fact]
    public void The_id_save_is_heard_from_the_saver_s_creation_and_encodes_at_the_post()
    {
        var record = Record(70);
        AddSaver(record);

        // No frame has run: the server log posts this during the scene's creation step.
        EventMgr.DispachEvent(EventName.SAVE_GAME_ID);
        // The change comes after the post but before the flush. The file must still hold 70,
        // because this event encodes the record while it is being dispatched, unlike the delayed
        // save.
        record.gold = 71;
        Assert.True(SaveWriter.Instance.Flush());

        Assert.Equal(70, ReadBack()!.gold);
    }

    [Fact]
    public void Background_and_quit_write_at_once_before_their_follow_ups()
    {
        var record = Record(80);
        var saver = AddSaver(record);
        Step();
        var order = new List<string>();
        // The handler reads the save from inside the event, so it fails unless the write has
        // already landed on disk.
        saver.onBackground += () => order.Add("logout:" + ReadBack()!.gold);
        saver.onForeground += () => order.Add("login");
        saver.onQuit += () => order.Add("quit:" + ReadBack()!.gold);

        // This first report, with no background before it, must not count as a return: the
        // expected order has no login ahead of the logout.
        Application.NotifyPause(false);
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        record.gold = 81;
        Application.NotifyQuit();

        Assert.Equal(["logout:80", "login", "quit:81"], order);
        Assert.True(Logged("进入后台") && Logged("进入前台") && Logged("退出时保存"));
    }

    [Fact]
    public void Without_a_record_nothing_is_written_and_a_destroyed_saver_stops_listening()
    {
        var saver = AddSaver(null!);
        EventMgr.DispachEvent(EventName.SAVE_GAME);
        StepSeconds(1.2f);
        // Without a record the request must not leave the saving flag set once the delay has
        // passed.
        Assert.False(saver.saving);
        Application.NotifyQuit();
        Assert.False(File.Exists(SavePath));

        // With a record in place again, a missing file can only mean that nobody heard the event.
        PlayerRecordStore.Current = Record(90);
        Arena.Engine.Scene.EngineObject.Destroy(saver.gameObject);
        // The frame step lets the destroy be carried out before the handlers are counted.
        Step();
        Assert.Equal(0, EventMgr.HandlerCount(EventName.SAVE_GAME_ID));
        EventMgr.DispachEvent(EventName.SAVE_GAME_ID);
        Assert.True(SaveWriter.Instance.Flush());
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void A_return_after_a_background_signs_in_even_without_a_start_up_report()
    {
        var saver = AddSaver(Record(95));
        Step();
        var order = new List<string>();
        saver.onBackground += () => order.Add("logout");
        saver.onForeground += () => order.Add("login");

        // No foreground report comes first here, so the login must depend on the background alone.
        Application.NotifyPause(true);
        Application.NotifyPause(false);

        Assert.Equal(["logout", "login"], order);
    }
}
