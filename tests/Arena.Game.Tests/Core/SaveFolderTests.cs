/*
 * Covers what PlayerRecordStore.LoadOrCreate does to the folder before a game starts. Each test
 * prepares DataDir with an oversized save, leftover temporary files or an unusable path, calls it
 * once, and then looks at the log, SaveProblem and the files that remain.
 */
using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.Tests.Core;

/// <summary>What start-up does about the save folder itself: oversized and leftover files, a folder that cannot take a save.</summary>
public class SaveFolderTests : CoreFixture
{
    private string SavePath => Path.Combine(DataDir, "player");

    [Fact]
    public void A_huge_file_is_refused_by_its_length_before_it_is_read_and_kept_aside()
    {
        // Setting the length gives a 100 MiB file without writing that much data.
        using (var fs = File.Create(SavePath)) fs.SetLength(100L * 1024 * 1024);

        // Only this thread's allocations are counted, so the load has to run on it; reading the
        // file whole would need 100 MiB against the 4 MiB allowed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var record = PlayerRecordStore.LoadOrCreate();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, 4L * 1024 * 1024);
        Assert.True(Logged("发生错误: ", LogType.Error) && Logged("104857600 bytes"));
        Assert.Equal("new", PlayerRecordStore.LastSource);
        Assert.True(SaveWriter.Instance.WriteNow(SerializeMgr.Serialize(record)));
        var aside = Assert.Single(Directory.GetFiles(DataDir, "player.bad-*"));
        // The full length shows that the refused file was set aside whole, not cut.
        Assert.Equal(100L * 1024 * 1024, new FileInfo(aside).Length);
    }

    [Fact]
    public void Temporary_files_left_by_an_interrupted_write_are_removed_at_start()
    {
        var good = SerializeMgr.Serialize(new PlayerModel { gold = 42 });
        File.WriteAllBytes(SavePath, good);
        // The first bytes of a good save look like a write that was cut off.
        File.WriteAllBytes(SavePath + ".tmp", good[..10]);
        File.WriteAllBytes(SavePath + ".bak.tmp", good[..20]);

        Assert.Equal(42, PlayerRecordStore.LoadOrCreate().gold);

        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.False(File.Exists(SavePath + ".bak.tmp"));
        Assert.Equal(good, File.ReadAllBytes(SavePath));
        Assert.Equal(2, LogCount("left over from an interrupted save"));
    }

    [Theory]
    [InlineData("folder named player")]
    [InlineData("folder under a file")]
    public void A_folder_that_cannot_take_a_save_is_reported_once_at_start(string problem)
    {
        // A directory under the save's own name blocks the file, although the folder around it can
        // be written.
        if (problem == "folder named player") Directory.CreateDirectory(SavePath);
        else
        {
            File.WriteAllText(Path.Combine(DataDir, "plain-file"), "");
            // No folder can be created below a plain file, so here the save folder itself cannot
            // exist.
            GlobalConfig.FilePath = Path.Combine(DataDir, "plain-file", "saves");
        }

        PlayerRecordStore.LoadOrCreate();

        Assert.NotNull(PlayerRecordStore.SaveProblem);
        Assert.Equal(1, LogCount("The game cannot be saved"));
        Assert.Empty(Directory.GetFiles(DataDir, ".arena-probe-*"));
    }

    [Fact]
    public void A_working_folder_passes_the_check_and_keeps_no_probe()
    {
        PlayerRecordStore.LoadOrCreate();

        Assert.Null(PlayerRecordStore.SaveProblem);
        Assert.Empty(Directory.GetFiles(DataDir, ".arena-probe-*"));
    }
}
