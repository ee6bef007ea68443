/*
 * Checks where settings come from: built-in defaults, then the settings file in DataDir, then
 * environment variables, each overriding the one before. GlobalConfig is read to see the result as
 * the game sees it.
 */
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

public class SettingsTests : CoreFixture
{
    [Fact]
    public void Keys_are_empty_unless_a_settings_file_or_the_environment_gives_them()
    {
        Assert.Equal("", GlobalConfig.video_appkey);
        Assert.Equal("", GlobalConfig.video_id);
        Assert.False(GlobalConfig.GM);
        Assert.Equal(330, GlobalConfig.channelId);
        Assert.Equal("1.0.1", GlobalConfig.version);
        Assert.Equal(NetMode.netNomal, GlobalConfig.mode);

        // The null entry must come out as an empty string, so code reading it need not handle
        // null.
        File.WriteAllText(Path.Combine(DataDir, GameSettings.FileName),
            "{ \"ad_app_key\": \"0123456789abcdef0123456789abcdef\", \"ad_placement_id\": \"abcdef01234567\", \"gm\": true, \"log_server_lan\": null }");
        Environment.SetEnvironmentVariable("ARENA_AD_PLACEMENT_ID", "fromenvironment");
        try
        {
            // The defaults were already read above; dropping the current settings makes the next
            // read take in the file and the variable.
            GameSettings.Use(null);
            Assert.Equal("0123456789abcdef0123456789abcdef", GlobalConfig.video_appkey);
            Assert.Equal("fromenvironment", GlobalConfig.video_id);
            Assert.True(GlobalConfig.GM);
            Assert.Equal("", GameSettings.Current.log_server_lan);
        }
        finally
        {
            // The variable belongs to the whole process and would otherwise leak into later tests.
            Environment.SetEnvironmentVariable("ARENA_AD_PLACEMENT_ID", null);
        }
    }

    [Fact]
    public void A_broken_settings_file_is_logged_and_the_defaults_are_used()
    {
        File.WriteAllText(Path.Combine(DataDir, GameSettings.FileName), "{ broken");
        // Broken JSON must not throw out of Load.
        var settings = GameSettings.Load(DataDir);
        Assert.Equal("", settings.ad_app_key);
        Assert.Equal("moltrip2", settings.analytics_channel);
        Assert.True(Logged(GameSettings.FileName, LogType.Error));
    }
}
