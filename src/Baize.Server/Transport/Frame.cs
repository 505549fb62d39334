using System.Buffers.Binary;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Baize.Server.Transport;

/// <summary>The wire format: a 4-byte little-endian length, then one JSON object in UTF-8.</summary>
internal static class Frame
{
    /// <summary>The largest request of the game is well under a kilobyte.</summary>
    public const int MaxRequestLength = 64 * 1024;

    private const int HeaderLength = 4;

    /// <summary>Reads one message; throws <see cref="InvalidDataException"/> when the peer sends anything else.</summary>
    public static async Task<JsonElement> ReadAsync(Stream stream)
    {
        var header = new byte[HeaderLength];
        await stream.ReadExactlyAsync(header);
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(header);
        if (length > MaxRequestLength)
            throw new InvalidDataException($"a frame of {length} bytes");

        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return Parse(body) is { ValueKind: JsonValueKind.Object } message
            ? message
            : throw new InvalidDataException("a frame that is no JSON object");
    }

    /// <summary>A reply: the members of <paramref name="body"/> lie flat beside "cmd", "seqid" and "time".</summary>
    public static byte[] Reply(long? seqid, DateTimeOffset time, object body)
    {
        var message = Flatten("response", body);
        if (seqid is not null)
            message["seqid"] = seqid;
        message["time"] = time.UtcDateTime;
        return Encode(message);
    }

    public static byte[] Push(string route, object body) => Encode(Flatten(route, body));

    private static JsonElement? Parse(byte[] body)
    {
        try
        {
            return System.Text.Unicode.Utf8.IsValid(body) ? JsonSerializer.Deserialize<JsonElement>(body) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonObject Flatten(string cmd, object body)
    {
        var message = JsonSerializer.SerializeToNode(body, Json.Options)!.AsObject();
        message["cmd"] = cmd;
        // A relayed request still carries its sender's number.
        message.Remove("seqid");
        return message;
    }

    private static byte[] Encode(JsonObject message)
    {
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(message, Json.Options);
        var frame = new byte[HeaderLength + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, body.Length);
        body.CopyTo(frame, HeaderLength);
        return frame;
    }
}
