/*
 * Decodes saves with NrbfDecoder instead of the game's own reader, so a mistake shared by the
 * game's writer and reader still shows. Decode turns a fixture player into a root class record,
 * and the tests walk down from it by member name to check names, values and nulls. The
 * object-order test works on the raw bytes instead, with two small scanners that look for record
 * headers and ids. Expected names, counts and ids follow from SaveFixtures, so a change to a
 * fixture or a record class usually needs a change here.
 */
using Arena.Game.Core.Save;
using System.Formats.Nrbf;
using System.Text;
using Arena.Game.Core;

namespace Arena.Game.Tests.Save;

/// <summary>The save file read by the platform's own stream decoder: classes, members, values and the order of the objects.</summary>
public class SaveFileLayoutTests
{
    private static ClassRecord Decode(PlayerModel player) =>
        Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(SerializeMgr.Serialize(player))));

    [Fact]
    public void Every_class_is_stored_under_its_name_with_its_fields_in_order()
    {
        var root = Decode(SaveFixtures.FullPlayer());

        // Names are written out as texts and not taken with nameof, so renaming a class or field
        // in code fails here before it can change the stored format unnoticed.
        Assert.Equal("PlayerModel", root.TypeName.FullName);
        Assert.Equal(SerializeMgr.LibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(
            ["gold", "diamond", "chapter", "musicOpen", "soundOpen", "shakeOpen", "offlineTime", "userId", "level", "uIModuleData",
             "firstLogIn", "maxChapter", "firstPickUpBall", "uuid", "deviceInfo", "resigerTime", "regTime", "autoId"],
            root.MemberNames);

        var modules = root.GetClassRecord("uIModuleData")!;
        Assert.Equal("UIModuleData", modules.TypeName.FullName);
        Assert.Equal(
            ["battleSceneModuleData", "loseModuleData", "shopNodeModuleData", "stageNodeModuleData", "weaponNodeModuleData",
             "reviveModuleData", "setUpModuleData", "winModuleData"],
            modules.MemberNames);

        // These five modules have no stored members, yet each must still appear as a class record
        // of its own and not as null.
        foreach (var (member, className) in new[]
        {
            ("battleSceneModuleData", "BattleSceneModuleData"), ("loseModuleData", "LoseModuleData"), ("reviveModuleData", "ReviveModuleData"),
            ("setUpModuleData", "SetUpModuleData"), ("winModuleData", "WinModuleData"),
        })
        {
            var empty = modules.GetClassRecord(member)!;
            Assert.Equal(className, empty.TypeName.FullName);
            Assert.Empty(empty.MemberNames);
        }

        var shop = modules.GetClassRecord("shopNodeModuleData")!;
        Assert.Equal(["videoDiamondData", "freeDiamondData"], shop.MemberNames);
        Assert.Equal(["number", "adsCD"], shop.GetClassRecord("videoDiamondData")!.MemberNames);
        Assert.Equal(["time", "count"], shop.GetClassRecord("freeDiamondData")!.MemberNames);
        Assert.Equal(["superWeaponTime"], modules.GetClassRecord("stageNodeModuleData")!.MemberNames);
        var weapons = modules.GetClassRecord("weaponNodeModuleData")!;
        Assert.Equal(["pickOnID", "weaponNodeDatas"], weapons.MemberNames);

        // The elements are class records or nulls, not plain values, so the array is read through
        // its SerializationRecord form.
        var array = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(weapons.GetArrayRecord("weaponNodeDatas"));
        var elements = array.GetArray();
        Assert.Equal(7, elements.Length);
        var first = Assert.IsAssignableFrom<ClassRecord>(elements[0]);
        Assert.Equal("WeaponNodeData", first.TypeName.FullName);
        Assert.Equal(["id", "level"], first.MemberNames);
    }

    [Fact]
    public void Values_read_by_the_platform_decoder_match_the_record()
    {
        var player = SaveFixtures.FullPlayer();
        var root = Decode(player);

        Assert.Equal(player.gold, root.GetInt32("gold"));
        Assert.Equal(player.diamond, root.GetInt32("diamond"));
        Assert.Equal(player.shakeOpen, root.GetInt32("shakeOpen"));
        // The full player leaves offlineTime null, and a null text must read back as null, not as
        // an empty one.
        Assert.Null(root.GetString("offlineTime"));
        Assert.Equal(player.userId, root.GetString("userId"));
        Assert.False(root.GetBoolean("firstLogIn"));
        Assert.Equal(player.deviceInfo, root.GetString("deviceInfo"));
        Assert.Equal(long.MaxValue, root.GetInt64("resigerTime"));
        Assert.Equal(DateTime.MinValue, root.GetDateTime("regTime"));
        Assert.Equal(999999, root.GetInt32("autoId"));

        var modules = root.GetClassRecord("uIModuleData")!;
        var shop = modules.GetClassRecord("shopNodeModuleData")!;
        var video = shop.GetClassRecord("videoDiamondData")!;
        Assert.Equal(4, video.GetInt32("number"));
        AssertSameDate(SaveFixtures.UtcTime, video.GetDateTime("adsCD"));
        AssertSameDate(SaveFixtures.PlainTime, shop.GetClassRecord("freeDiamondData")!.GetDateTime("time"));
        AssertSameDate(SaveFixtures.LocalTime, modules.GetClassRecord("stageNodeModuleData")!.GetDateTime("superWeaponTime"));

        var weapons = modules.GetClassRecord("weaponNodeModuleData")!;
        Assert.Equal(103, weapons.GetInt32("pickOnID"));
        var elements = ((SZArrayRecord<SerializationRecord>)weapons.GetArrayRecord("weaponNodeDatas")!).GetArray();
        // Pairs of id and level are compared as a sequence, so a weapon stored in the wrong place
        // fails as well as a wrong number.
        var stored = elements.Select(e => (((ClassRecord)e!).GetInt32("id"), ((ClassRecord)e!).GetInt32("level")));
        Assert.Equal(player.uIModuleData!.weaponNodeModuleData!.weaponNodeDatas!.Select(w => (w.id, w.level)), stored);
    }

    [Fact]
    public void Absent_records_and_texts_are_null_records()
    {
        var root = Decode(SaveFixtures.SparsePlayer());
        var modules = root.GetClassRecord("uIModuleData")!;

        Assert.Null(modules.GetClassRecord("battleSceneModuleData"));
        Assert.Null(modules.GetClassRecord("shopNodeModuleData")!.GetClassRecord("freeDiamondData"));
        Assert.Null(root.GetString("uuid"));
        // An empty text stays distinct from an absent one: userId is "" in this player while uuid
        // was never set.
        Assert.Equal("", root.GetString("userId"));
        var elements = ((SZArrayRecord<SerializationRecord>)modules.GetClassRecord("weaponNodeModuleData")!.GetArrayRecord("weaponNodeDatas")!).GetArray();
        // The hole keeps its place between the two weapons; the list is not closed up around it.
        Assert.Null(elements[1]);
    }

    [Fact]
    public void Objects_follow_in_the_order_their_references_are_written()
    {
        // Root 1 and library 2; the root's texts and its module record take 3 to 6 in member order, the module
        // record's eight children 7 to 14, then the shop's two records, the weapon array and its elements.
        byte[] bytes = SerializeMgr.Serialize(SaveFixtures.FullPlayer());
        // The missing ids belong to objects that are not classes: 2 is the library, 3 the userId
        // text, 5 and 6 the uuid and deviceInfo texts, 17 the weapon array. The null offlineTime
        // takes no id, which is why userId gets 3.
        var expected = new (string Class, int Id)[]
        {
            ("PlayerModel", 1), ("UIModuleData", 4), ("BattleSceneModuleData", 7), ("LoseModuleData", 8), ("ShopNodeModuleData", 9),
            ("StageNodeModuleData", 10), ("WeaponNodeModuleData", 11), ("ReviveModuleData", 12), ("SetUpModuleData", 13),
            ("WinModuleData", 14), ("CDWatchTheADSData", 15), ("FreeDiamondData", 16), ("WeaponNodeData", 18),
        };

        // Starting at -1 lets a match at offset 0 pass, while a class that is not found also
        // returns -1 and so fails the strict comparison.
        int previous = -1;
        foreach (var (className, id) in expected)
        {
            int offset = FindClassDescription(bytes, className, out int storedId);
            Assert.True(offset > previous, $"{className} out of order");
            Assert.Equal(id, storedId);
            previous = offset;
        }

        // Later weapons refer to the first one's description by id, and the array (id 17) sits between the records.
        Assert.Equal(6, CountClassWithIdRecords(bytes, metadataId: 18));
    }

    /// <summary>
    /// DateTime equality compares ticks alone, so the kind is put beside them to catch a UTC time
    /// that came back as local.
    /// </summary>
    private static void AssertSameDate(DateTime expected, DateTime actual) =>
        Assert.Equal((expected.Ticks, expected.Kind), (actual.Ticks, actual.Kind));

    /// <summary>Offset of the full class record (type 5, id, name) of <paramref name="className"/>.</summary>
    private static int FindClassDescription(byte[] bytes, string className, out int id)
    {
        byte[] name = Encoding.UTF8.GetBytes(className);
        // Six bytes stand before the name: one for the type, four for the id and one for the
        // name's length. The bound keeps all of them and the name inside the array.
        for (int i = 0; i + 6 + name.Length <= bytes.Length; i++)
        {
            // The length must match too, so a name that only begins a longer one is not taken. One
            // length byte is enough for names under 128 bytes, as all the names searched for here
            // are.
            if (bytes[i] == 5 && bytes[i + 5] == name.Length && bytes.AsSpan(i + 6, name.Length).SequenceEqual(name))
            {
                id = BitConverter.ToInt32(bytes, i + 1);
                return i;
            }
        }

        id = 0;
        return -1;
    }

    private static int CountClassWithIdRecords(byte[] bytes, int metadataId)
    {
        int count = 0;
        // Ids 19 to 24 are those of the second to seventh weapon in the full player. With another
        // number of weapons this range has to move too.
        for (int id = 19; id <= 24; id++)
        {
            // A record that reuses a description is matched by nine bytes: type 1, its own id,
            // then the id of the describing record. For the second weapon that is 1, 19, 18, with
            // each id in four bytes.
            byte[] record = [1, .. BitConverter.GetBytes(id), .. BitConverter.GetBytes(metadataId)];
            if (bytes.AsSpan().IndexOf(record) >= 0)
            {
                count++;
            }
        }

        return count;
    }
}
