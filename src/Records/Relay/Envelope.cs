using System.Buffers;
using System.Buffers.Binary;
using System.Text.Json;

namespace Fuseway.Records;

/// <summary>What travels between a game and the relay: a kind byte, a 32-bit number and a body.</summary>
public readonly ref struct Envelope(EnvelopeKind kind, int number = 0, ReadOnlySpan<byte> body = default)
{
    public const int HeaderBytes = 5;

    /// <summary>Holds the longest message that peers can frame.</summary>
    public const int MaxBytes = 66_000;

    /// <summary>What is not sent reliably has to fit one datagram.</summary>
    public const int MaxUnreliableBytes = 950;

    public EnvelopeKind Kind { get; } = kind;
    public int Number { get; } = number;
    public ReadOnlySpan<byte> Body { get; } = body;

    /// <summary>With the record as its body in JSON, or with none an empty body.</summary>
    public static Envelope Of<T>(EnvelopeKind kind, T? record) where T : class =>
        new(kind, 0, record == null ? [] : JsonSerializer.SerializeToUtf8Bytes(record, RecordJson.Options));

    public static bool TryRead(ReadOnlySpan<byte> bytes, out Envelope envelope)
    {
        var fits = bytes.Length is >= HeaderBytes and <= MaxBytes;
        envelope = fits ? new((EnvelopeKind)bytes[0], BinaryPrimitives.ReadInt32LittleEndian(bytes[1..]), bytes[HeaderBytes..]) : default;
        return fits;
    }

    /// <summary>The record in the body; none when there is no such record.</summary>
    public T? Read<T>() where T : class
    {
        try
        {
            return Body.IsEmpty ? null : JsonSerializer.Deserialize<T>(Body, RecordJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Writes it over whatever the buffer held, and gives the bytes.</summary>
    public ReadOnlySpan<byte> WriteTo(ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        var header = buffer.GetSpan(HeaderBytes);
        header[0] = (byte)Kind;
        BinaryPrimitives.WriteInt32LittleEndian(header[1..], Number);
        buffer.Advance(HeaderBytes);
        buffer.Write(Body);
        return buffer.WrittenSpan;
    }
}
