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
        Assert.Equal((5, 42, true, "default"), (result.Value.kept, result.Value.added, result.Value.addedFlag, result.Value.addedText));
    }

    [Fact]
    public void Members_the_class_no_longer_has_are_read_past_and_dropped()
    {
        byte[] newer = NrbfBytes.Begin()
            .Class(1, "Evolved",
                NrbfBytes.Prim("gone", 9), NrbfBytes.Prim("kept", 8), NrbfBytes.Text("goneText"),
                NrbfBytes.Obj("goneRecord", "Elsewhere"), NrbfBytes.Prim("added", 8))
            .L(-1).I(5).Str(3, "dropped").Null().I(7)
            .End().ToArray();

        var result = Codec.Read<Evolved>(newer);

        Assert.True(result.Ok, result.Error);
        Assert.Equal((5, 7, true), (result.Value.kept, result.Value.added, result.Value.addedFlag));
    }
}
