using System.Buffers.Binary;

namespace Baize.Client.Framework;

/// <summary>Kinds of package. The kind never reaches the wire: every frame counts as data.</summary>
public enum PackageType
{
    PKG_HANDSHAKE = 1,
    PKG_HANDSHAKE_ACK,
    PKG_HEARTBEAT,
    PKG_DATA,
    PKG_KICK,
}

/// <summary>The content of one frame.</summary>
public readonly record struct Package(PackageType type, ReadOnlyMemory<byte> body)
{
    public int length => body.Length;
}

/// <summary>A frame is the body's length in four little-endian bytes, then the body.</summary>
public static class PackageProtocol
{
    public const int HEADER_LENGTH = 4;

    public static byte[] encode(PackageType type, ReadOnlySpan<byte> body)
    {
        var frame = new byte[HEADER_LENGTH + body.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(frame, (uint)body.Length);
        body.CopyTo(frame.AsSpan(HEADER_LENGTH));
        return frame;
    }

    public static Package decode(byte[] frame) => new(PackageType.PKG_DATA, frame.AsMemory(HEADER_LENGTH));
}
