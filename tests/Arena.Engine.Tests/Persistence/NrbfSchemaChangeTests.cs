/*
 * Reads hand-built streams of Evolved whose member lists differ from the class. Missing members
 * alone are accepted and so are unknown members alone, but both together count as damage. The
 * streams are built by hand because Codec.Write could only produce the present layout.
 */
using Arena.Engine.Persistence;

namespace Arena.Engine.Tests.Persistence;

/// <summary>Saves outlive the build that wrote them: members come and go between versions of a record class.</summary>
public class NrbfSchemaChangeTests
{
    private static readonly NrbfCodec Codec = new(NrbfBytes.Library);

    [Fact]
    public void Members_missing_from_an_older_stream_keep_the_field_initialisers()
    {
        byte[] older = NrbfBytes.Begin().Class(1, "Evolved", NrbfBytes.Prim("kept", 8)).I(5).End().ToArray();

        var result = Codec.Read<Evolved>(older);

        Assert.True(result.Ok, result.Error);
        // Just 5 comes from the stream; 42, true and "default" are what Evolved's initialisers
        // set.
        Assert.Equal((5, 42, true, "default"), (result.Value.kept, result.Value.added, result.Value.addedFlag, result.Value.addedText));
    }

    [Fact]
    public void Members_the_class_does_not_have_are_read_past_and_dropped()
    {
        // Values follow in member order, so the eight bytes of "extra" must be consumed before
        // "kept" can read its 5. The unknown class "Elsewhere" does no harm here, as its value is
        // null.
        byte[] newer = NrbfBytes.Begin()
            .Class(1, "Evolved",
                NrbfBytes.Prim("extra", 9), NrbfBytes.Prim("kept", 8), NrbfBytes.Text("extraText"),
                NrbfBytes.Obj("extraRecord", "Elsewhere"), NrbfBytes.Prim("added", 8), NrbfBytes.Prim("addedFlag", 1),
                NrbfBytes.Text("addedText"))
            .L(-1).I(5).Str(3, "dropped").Null().I(7).B(0).Str(4, "newer")
            .End().ToArray();

        var result = Codec.Read<Evolved>(newer);

        Assert.True(result.Ok, result.Error);
        Assert.Equal((5, 7, false, "newer"), (result.Value.kept, result.Value.added, result.Value.addedFlag, result.Value.addedText));
    }

    [Fact]
    public void A_member_missing_while_an_unknown_one_stands_in_its_place_is_damage_not_a_schema_change()
    {
        // "added" became "addeD": neither an older stream (which would only lack it) nor a newer one.
        byte[] damaged = NrbfBytes.Begin()
            .Class(1, "Evolved", NrbfBytes.Prim("kept", 8), NrbfBytes.Prim("addeD", 8), NrbfBytes.Prim("addedFlag", 1), NrbfBytes.Text("addedText"))
            .I(5).I(7).B(1).Null()
            .End().ToArray();

        var result = Codec.Read<Evolved>(damaged);

        // Accepting the stream would silently replace the stored 7 with the initialiser's 42.
        Assert.False(result.Ok);
        Assert.Contains("lacks member 'added'", result.Error);
    }
}
