/*
 * Tests the static helpers in Util and Tool, from digests, conversions, paths and dates to XML
 * names, network links, object lookups and spawn points. Most tests compare plain inputs with
 * expected results. Those that write files or set the clock undo it in a finally block, so a
 * failed assertion leaves nothing behind for other tests. The last two need live objects and boot
 * a GameHarness, which is disposed when the test ends.
 */
using System.Net.NetworkInformation;
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

public class UtilHelperTests
{
    /// <summary>
    /// Both text helpers and the file helper must give the same lower-case hex digest. The Chinese
    /// sample pins the encoding: it only matches when the text is hashed as UTF-8.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("中文", "a7bac2239fcdcb3a067903d8077c4a07")]
    public void DigestsOfKnownTextsAndFilesAgree(string text, string digest)
    {
        Assert.Equal(digest, Util.md5(text));
        Assert.Equal(digest, Util.StrEncrypMd5(text));
        var file = Path.GetTempFileName();
        try
        {
            // Written as raw bytes without a byte order mark, since a mark would be hashed too and
            // change the digest.
            File.WriteAllBytes(file, System.Text.Encoding.UTF8.GetBytes(text));
            Assert.Equal(digest, Util.md5file(file));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void AFileThatCannotBeReadRaisesAnErrorThatSaysWhy()
    {
        // The fresh GUID makes a name that no file in the temp folder has, so the read is bound to
        // fail.
        var e = Assert.Throws<InvalidOperationException>(() => Util.md5file(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid().ToString("N"))));
        Assert.StartsWith("md5file() fail, error:", e.Message);
    }

    /// <summary>
    /// Columns are the input, the result of Util.Int and the result of Util.Long. They part only
    /// where a value fits 64 bits but not 32: 2147483648 gives 0 as an int and itself as a long.
    /// </summary>
    public static TheoryData<object?, int, long> IntegerCases => new()
    {
        { 2.5, 2, 2L },                       // fractions round to even
        { 3.5, 4, 4L },
        { -2.5f, -2, -2L },
        { "42", 42, 42L },
        { " 7 ", 7, 7L },
        { true, 1, 1L },
        { null, 0, 0L },
        { "abc", 0, 0L },                     // does not convert: 0, never a crash
        { "1.5", 0, 0L },
        { (long)int.MaxValue + 1, 0, (long)int.MaxValue + 1 }, // too big for 32 bits only
        { 1e19, 0, 0L },                      // too big for both
        { int.MinValue, int.MinValue, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(IntegerCases))]
    public void IntegerConversionsAtTheirEdges(object? value, int asInt, long asLong)
    {
        Assert.Equal(asInt, Util.Int(value));
        Assert.Equal(asLong, Util.Long(value));
    }

    /// <summary>
    /// The comparison is exact, so the result has to be the very float that the literal 1.24f
    /// stands for, not just a value near it. Text that is no number and null both give 0.
    /// </summary>
    [Theory]
    [InlineData(1.239, 1.24f)]
    [InlineData(-1.234, -1.23f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("x", 0f)]
    [InlineData(null, 0f)]
    public void FloatsKeepTwoDecimals(object? value, float expected) => Assert.Equal(expected, Util.Float(value));

    /// <summary>
    /// Only the last underscore counts: "user_12_abc" gives "abc", not "12_abc". Without one the
    /// whole text is the uid, and nothing after the last one gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("user_12_abc", "abc")]
    [InlineData("abc", "abc")]
    [InlineData("abc_", "")]
    [InlineData(null, "")]
    public void UidIsTheTextAfterTheLastUnderscore(string? uid, string expected) => Assert.Equal(expected, Util.Uid(uid));

    [Fact]
    public void RandomIntegersStayBelowTheTopAndAReversedRangeIsSwapped()
    {
        // Equal bounds leave no number below the top, so the bound itself is returned.
        Assert.Equal(5, Util.Random(5, 5));
        // Enough draws to expose a top that is included by mistake. Random(0, 3) may give 0, 1 or
        // 2; Random(3, 1) is read as 1 to 3 and may give 1 or 2.
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(Util.Random(0, 3), 0, 2);
            Assert.InRange(Util.Random(3, 1), 1, 2);
        }
    }

    /// <summary>
    /// The result has three slashes after "file:" and one at the end, whether or not the folder
    /// brought its own. A drive path needs an added leading slash and has its backslashes turned.
    /// </summary>
    [Theory]
    [InlineData("/opt/arena/StreamingAssets", "file:///opt/arena/StreamingAssets/")]
    [InlineData("/opt/arena/StreamingAssets/", "file:///opt/arena/StreamingAssets/")]
    [InlineData(@"C:\Games\Arena\StreamingAssets", "file:///C:/Games/Arena/StreamingAssets/")]
    public void FolderUrlsAreWellFormed(string folder, string url) => Assert.Equal(url, Util.FileUrl(folder));

    [Fact]
    public void PathsJoinWithOneSlash()
    {
        Assert.Equal("C:/Games/Arena/StreamingAssets/", Util.AppContentPath(@"C:\Games\Arena\"));
        Assert.Equal("/opt/arena/StreamingAssets/", Util.AppContentPath("/opt/arena"));
        Assert.Equal(Util.StreamingAssetsFolder + "/", Util.DataPath);
        Assert.Equal(Util.AppDataFolder + "/Resources", Util.ResourcesPath);
        // The scheme is removed first because its double slash is legitimate; any other would come
        // from joining two parts badly.
        Assert.DoesNotContain("//", Util.DataPath.Replace("file://", ""));
        Assert.DoesNotContain('\\', Util.DataPath);
        Assert.Equal(Util.FileUrl(Util.StreamingAssetsFolder), Util.GetRelativePath());
        Assert.Empty(Util.ScriptPaths);
    }

    [Fact]
    public void DatesUseTheGivenFormatAndABadOneFallsBack()
    {
        try
        {
            LocalClock.Set(new DateTime(2026, 5, 1, 8, 30, 0));
            Assert.Equal("2026-05-01", Util.GetToday("yyyy-MM-dd"));
            // A lone "%" is not a valid .NET date format, so the helper has to fall back. Only the
            // start is compared, which leaves the form of the seconds open.
            Assert.StartsWith("2026-05-01 08:30", Util.GetToday("%"));
        }
        finally { LocalClock.ResetForTests(); }
    }

    /// <summary>
    /// In the first file "a", "b" and "c" sit two levels below the root. "top" is a direct child,
    /// "x" belongs to another element and the last ImageTarget has no name, so all three are left
    /// out.
    /// </summary>
    [Fact]
    public void ImageTargetNamesComeFromTheRootsGrandchildrenAndEntitiesAreRefused()
    {
        var dir = Directory.CreateTempSubdirectory("arena-xml-");
        try
        {
            var good = Path.Combine(dir.FullName, "targets.xml");
            File.WriteAllText(good, """
                <TargetConfig>
                  <Set><ImageTarget name="a"/><Other name="x"/><ImageTarget name="b"/></Set>
                  <ImageTarget name="top"/>
                  <Set><ImageTarget name="c"/><ImageTarget/></Set>
                </TargetConfig>
                """);
            Assert.Equal(new[] { "a", "b", "c" }, Util.LoadXmlName(good));

            var secret = Path.Combine(dir.FullName, "secret.txt");
            File.WriteAllText(secret, "hidden");
            var hostile = Path.Combine(dir.FullName, "hostile.xml");
            // Declares an entity that points at secret.txt and uses it as a target's name. Loading
            // must yield no names at all, not one that carries the file's text.
            File.WriteAllText(hostile, $"""
                <!DOCTYPE TargetConfig [<!ENTITY s SYSTEM "file://{secret}">]>
                <TargetConfig><Set><ImageTarget name="&s;"/></Set></TargetConfig>
                """);
            Assert.Empty(Util.LoadXmlName(hostile));
            Assert.Empty(Util.LoadXmlName(Path.Combine(dir.FullName, "missing.xml")));
            Assert.Equal("", Util.GetFileText(Path.Combine(dir.FullName, "missing.txt")));
            // Shows that the file exists and can be read, so the empty list above is not owed to a
            // wrong path.
            Assert.Equal("hidden", Util.GetFileText(secret));
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// The pair says whether there is any usable link and whether one of them is local. Mobile data
    /// alone gives (true, false), and adding Wi-Fi turns the second value to true. Loopback and
    /// links that are down count for neither.
    /// </summary>
    [Fact]
    public void OnlyAnUpLinkThatIsNotLoopbackCountsAndMobileDataIsNotLocal()
    {
        var up = OperationalStatus.Up;
        Assert.Equal((false, false), Util.ClassifyLinks(new[] { (up, NetworkInterfaceType.Loopback) }));
        Assert.Equal((false, false), Util.ClassifyLinks(new[] { (OperationalStatus.Down, NetworkInterfaceType.Ethernet) }));
        Assert.Equal((true, false), Util.ClassifyLinks(new[] { (up, NetworkInterfaceType.Wwanpp), (up, NetworkInterfaceType.Loopback) }));
        Assert.Equal((true, true), Util.ClassifyLinks(new[] { (up, NetworkInterfaceType.Wwanpp), (up, NetworkInterfaceType.Wireless80211) }));
    }

    [Fact]
    public void AddReplacesTheComponentAndChildLookupsFollowPaths()
    {
        using var game = GameHarness.Boot(untilHandOver: false);
        var root = new GameObject("Root");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, false);
        var hand = new GameObject("Hand");
        hand.transform.SetParent(arm.transform, false);
        // Child follows the path from the object it is given. Peer starts at that object's parent,
        // which is why the path from arm begins with "Arm" itself.
        Assert.Same(hand, Util.Child(root, "Arm/Hand"));
        Assert.Same(hand, Util.Peer(arm, "Arm/Hand"));
        Assert.Null(Util.Child(root, "Leg"));
        var first = hand.AddComponent<Test>();
        var fresh = Util.Add<Test>(hand);
        Assert.NotSame(first, fresh);
        Assert.Same(fresh, Util.Get<Test>(root, "Arm/Hand"));
        // No frame passes between Add and this check, so the old component must be gone at once
        // and not at some later cleanup.
        Assert.Single(hand.GetComponents<Test>());
    }

    [Fact]
    public void TheSpawnPointLiesOnTheFloorOutsideThePicture()
    {
        using var game = GameHarness.Boot();
        var camera = Camera.main!;
        var hero = PlayerMgr.Instance!.Player!;
        // This line and the next prove that IsInView can answer both ways: the hero is on screen
        // and a point 5 units behind the camera is not. Without them the check in the loop could
        // pass on a function that always says no.
        Assert.True(Tool.IsInView(camera, hero.transform.position));
        Assert.False(Tool.IsInView(camera, camera.transform.position - camera.transform.forward * 5f));
        // Repeated because a single point could land outside the picture by luck.
        for (int i = 0; i < 20; i++)
        {
            var p = Tool.GetEnemyBornAt();
            Assert.False(Tool.IsInView(camera, p), $"{p} is on screen");
            Assert.InRange(p.Y, -0.5f, 0.5f);
        }
        Assert.Equal(0, game.CountLogs("You get an unwanted result"));
        Assert.Equal(new float[4], Tool.GetRange(Vector3.One));
    }
}
