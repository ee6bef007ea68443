/*
 * Boots the game against a local test log server and checks which records it posts, in what order
 * and with which fields; further tests cover an unreachable server, no server, and the address and
 * user id made from plain inputs. The settings JSON given to the boot points the game at the
 * server. Records arrive while frames are stepped, so the tests wait through StepUntilReal until
 * LogPoster has nothing pending before they read them. Tests interested in later records empty the
 * received queue first.
 */
using Arena.Game.Core;
using Arena.Game.Platform;

namespace Arena.Game.Tests.Platform;

public class LogMgrTests
{
    /// <summary>
    /// The kind checks come first because TryGetProperty throws on anything but an object and
    /// GetString throws on a number.
    /// </summary>
    private static bool IsEvent(System.Text.Json.JsonElement data, string id)
        => data.ValueKind == System.Text.Json.JsonValueKind.Object && data.TryGetProperty("eventId", out var e)
           && e.ValueKind == System.Text.Json.JsonValueKind.String && e.GetString() == id;

    /// <summary>
    /// The count is a minimum, since a battle may add records of its own; on failure the message
    /// lists the kinds that did arrive.
    /// </summary>
    private static void WaitForPosts(GameHarness game, TestLogServer server, int count)
        => Assert.True(game.StepUntilReal(() => LogPoster.Pending == 0 && server.Received.Count >= count), $"{count} records expected, got {string.Join(", ", server.Kinds())}");

    [Fact]
    public void FreshInstallRegistersThenReturningPlayerOnlyLogsIn()
    {
        using var server = new TestLogServer();
        using var game = GameHarness.Boot(settingsJson: server.Settings);
        WaitForPosts(game, server, 3);
        Assert.Equal(new[] { "event_client_log_register", "event:100", "event_client_log_login" }, server.Kinds().Take(3));
        var all = server.Received.ToArray();
        Assert.All(all, r => Assert.Equal("/json", r.path));
        Assert.All(all, r => Assert.StartsWith("application/json", r.contentType));

        var register = all[0].data;
        string uid = game.Player.userId!;
        Assert.Equal(uid, register.GetProperty("uid").GetString());
        Assert.Equal(330, register.GetProperty("channelId").GetInt32());
        Assert.Equal("1.0.1", register.GetProperty("version").GetString());
        Assert.Equal("|||||", register.GetProperty("idfa").GetString());
        // The device id is the install id, never a hardware id.
        Assert.Equal(File.ReadAllText(Path.Combine(game.DataDir, InstallId.FileName)).Trim(), register.GetProperty("uuid").GetString());
        var first = all[1].data;
        Assert.Equal(1, first.GetProperty("autoId").GetInt32());
        Assert.EndsWith(";" + game.Player.deviceInfo, first.GetProperty("info").GetString());

        // The new user id reached the save file through the first-start save.
        string saveFile = Path.Combine(game.DataDir, "player");
        // The save may reach the disk some frames later, so the file is read again before each
        // frame until it holds the id.
        Assert.True(game.StepUntilReal(() => File.Exists(saveFile) && SerializeMgr.Deserialize(File.ReadAllBytes(saveFile))?.userId == uid));

        // Emptying the queue makes the logout sent by the restart's quit the first record seen
        // below.
        while (server.Received.TryDequeue(out _)) { }
        game.Restart();
        WaitForPosts(game, server, 2);
        // 150 ms is 6.75 frames, rounded up to 7, which gives an unwanted second registration time
        // to show up before the checks.
        game.StepUntilReal(() => false, 150);
        var kinds = server.Kinds();
        // The quit of the first run logs out; the second run only logs in (a battle start may follow).
        Assert.Equal("event_client_log_logout", kinds[0]);
        Assert.Equal("event_client_log_login", kinds[1]);
        Assert.DoesNotContain("event_client_log_register", kinds);
        Assert.DoesNotContain("event:100", kinds);
        Assert.Equal(uid, game.Player.userId);
    }

    /// <summary>
    /// The counter moves on before it is posted: 41 goes out as 42 and 0 as 1, while 999999 starts
    /// again at 1. The player's stored counter must match the posted one.
    /// </summary>
    [Theory]
    [InlineData(999999, 1)]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    public void EventCounterWrapsAfter999999(int before, int posted)
    {
        using var server = new TestLogServer();
        using var game = GameHarness.Boot(settingsJson: server.Settings);
        WaitForPosts(game, server, 3);
        while (server.Received.TryDequeue(out _)) { }
        game.Player.autoId = before;
        LogMgr.Instance!.Events(LogEventId.upWeapon, "101;2");
        // The first battle's own records may still be on their way; pick the one posted here.
        Assert.True(game.StepUntilReal(() => LogPoster.Pending == 0 && server.Received.Any(r => IsEvent(r.data, "113"))));
        var record = server.Received.First(r => IsEvent(r.data, "113")).data;
        Assert.Equal(posted, record.GetProperty("autoId").GetInt32());
        Assert.Equal("113", record.GetProperty("eventId").GetString());
        Assert.Equal(posted, game.Player.autoId);
    }

    [Fact]
    public void AnUnreachableServerCostsOneLogLinePerRecord()
    {
        string settings = "{\"log_server_public\": \"127.0.0.1:" + TestLogServer.FreePort() + "\"}";
        // Posted is static and keeps counting across boots, so only the difference from this value
        // belongs to this game.
        int before = LogPoster.Posted;
        using var game = GameHarness.Boot(settingsJson: settings);
        game.StepUntilReal(() => false, 100);
        Assert.True(game.StepUntilReal(() => LogPoster.Pending == 0 && game.CountLogs("错误信息: ") == LogPoster.Posted - before));
        int made = LogPoster.Posted - before;
        Assert.True(made >= 3, "register, first activation and login at least");
        LogMgr.Instance!.Events(LogEventId.shop, "1;2");
        Assert.True(game.StepUntilReal(() => LogPoster.Pending == 0 && game.CountLogs("错误信息: ") == made + 1));
        // Ten more frames show that the failed record is not logged a second time.
        game.Step(10);
        Assert.Equal(made + 1, game.CountLogs("错误信息: "));
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
    }

    /// <summary>
    /// A bare host gets the scheme, the given port and the path; a port in the setting wins over
    /// the given one. Https, another path or a user part gives an empty address.
    /// </summary>
    [Theory]
    [InlineData("", 8103, "")]
    [InlineData("logs.example.org", 8103, "http://logs.example.org:8103/json")]
    [InlineData("10.0.0.5", 8003, "http://10.0.0.5:8003/json")]
    [InlineData("127.0.0.1:9000", 8103, "http://127.0.0.1:9000/json")]
    [InlineData("http://logs.example.org", 8103, "http://logs.example.org:8103/json")]
    [InlineData("http://logs.example.org:81/json", 8103, "http://logs.example.org:81/json")]
    [InlineData("https://logs.example.org", 8103, "")]
    [InlineData("logs.example.org/other", 8103, "")]
    [InlineData("user@logs.example.org", 8103, "")]
    public void LogServerSettingsBecomeTheJsonAddress(string setting, int port, string url)
        => Assert.Equal(url, PlatformSettings.LogUrl(setting, port));

    [Fact]
    public void WithNoServerConfiguredNothingIsSent()
    {
        using var game = GameHarness.Boot();
        Assert.Equal("", LogMgr.Instance!.login_url);
        Assert.Equal(0, LogPoster.Pending);
        Assert.False(string.IsNullOrEmpty(game.Player.userId));

        // A record nobody will read is not even made (a battle logs every pick-up and hit); its number still counts on.
        int id = game.Player.autoId;
        // This first call takes the one-time allocations, so that the measured calls below can be
        // held to zero bytes. The measure covers this thread alone, which keeps work on other
        // threads out of it.
        LogMgr.Instance.Events(LogEventId.pickUpProps, "1;2;3");
        long before = GC.GetAllocatedBytesForCurrentThread();
        LogMgr.Instance.Events(LogEventId.pickUpProps, "1;2;3");
        LogMgr.Instance.Resource("gold", 1, 5, 100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two Events calls add 2; Resource leaves the counter as it is.
        Assert.Equal(id + 2, game.Player.autoId);
    }

    [Fact]
    public void UserIdJoinsTheDateWithoutLeadingZeros()
    {
        // The parts 2021, 1, 1, 0, 0, 0 and 123456 are joined unpadded into 15 characters. With
        // two digits in each part after the year, the next case gives 4 + 5 × 2 + 6 = 20.
        Assert.Equal("202111000123456", LogMgr.MakeUserId(new DateTime(2021, 1, 1, 0, 0, 0), 123456));
        Assert.Equal(20, LogMgr.MakeUserId(new DateTime(2021, 12, 31, 23, 59, 58), 999998).Length);
    }
}
