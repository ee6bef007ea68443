using Arena.Game.Core.Save;
using System.Diagnostics.CodeAnalysis;
using Arena.Engine.Persistence;

namespace Arena.Game.Core;

/// <summary>
/// Turns the player record into the bytes of the save file and back. Decoding accepts only the
/// record classes of the player tree; everything else in a file is a failure with a reason.
/// </summary>
public static class SerializeMgr
{
    /// <summary>The code library named in every save file.</summary>
    public const string LibraryName = "Arena.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly NrbfCodec Codec = new(LibraryName);

    public static byte[] Serialize(PlayerModel model) => Codec.Write(model);

    /// <summary>The record decoded from <paramref name="bytes"/>, or null when they do not decode to a player record.</summary>
    public static PlayerModel? Deserialize(byte[] bytes) => Codec.Read<PlayerModel>(bytes).Value;

    /// <summary>As <see cref="Deserialize(byte[])"/>, with the reason of a failure for the log.</summary>
    public static bool TryDeserialize(
        ReadOnlySpan<byte> bytes, [NotNullWhen(true)] out PlayerModel? model, [NotNullWhen(false)] out string? error)
    {
        var result = Codec.Read<PlayerModel>(bytes);
        model = result.Value;
        error = result.Error;
        return result.Ok;
    }

    /// <summary>Any record tree of the game whose root is a <typeparamref name="T"/>; null when the bytes hold anything else.</summary>
    public static T? Deserialize<T>(byte[] bytes) where T : class => Codec.Read<T>(bytes).Value;

    /// <summary>Encodes and decodes a copy of the record; what the save bench measures.</summary>
    public static PlayerModel? RoundTrip(PlayerModel model) => Codec.Read<PlayerModel>(Codec.Write(model)).Value;
}
