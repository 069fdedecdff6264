/*
 * Builds messages or whole packets in one growing buffer, with each write appending through Extend
 * and returning the writer for chaining. A message goes Begin, values, Finish: Begin reserves the
 * header and Finish fills in its length. Bytes appends finished messages as they are, which is how
 * Peer fills its outboxes. Every encoding here has its counterpart in PacketReader, so the two
 * must change together.
 */
using System.Buffers.Binary;
using System.Text;
using static Fuseway.Engine.PackedInteger;

namespace Fuseway.Engine;

/// <summary>Writes values as they travel between peers, little-endian, into a buffer that is used again and again.</summary>
public sealed class PacketWriter
{
    public const int HeaderBytes = 4;
    public const int MaxStringBytes = short.MaxValue;

    private byte[] buffer = new byte[256];

    public int Length { get; private set; }
    /// <summary>
    /// A view of the buffer, not a copy: use it before the next Clear or Begin, after which new
    /// writes overwrite it.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    /// <summary>Empties the buffer and writes a message's header.</summary>
    public PacketWriter Begin(MessageType type)
    {
        Clear();
        // The zero holds the place of the length, which is known only in Finish.
        return UInt16(0).UInt16((ushort)type);
    }

    /// <summary>Fills in the length of the message that was begun, and gives the whole of it.</summary>
    public ReadOnlySpan<byte> Finish()
    {
        // A payload above 65535 bytes throws an OverflowException here instead of going out with a
        // wrapped length.
        BinaryPrimitives.WriteUInt16LittleEndian(buffer, checked((ushort)(Length - HeaderBytes)));
        return Written;
    }

    public PacketWriter Bytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Extend(bytes.Length));
        return this;
    }

    public PacketWriter Bool(bool value) => Fixed(value ? 1u : 0, 1);

    public PacketWriter UInt16(ushort value) => Fixed(value, sizeof(ushort));

    public PacketWriter Int(int value) => Packed((uint)value);

    public PacketWriter Float(float value) => Fixed(BitConverter.SingleToUInt32Bits(value), sizeof(float));

    public PacketWriter Vector(Vector3 value) => Float(value.X).Float(value.Y).Float(value.Z);

    public PacketWriter AssetId(UInt128 value) => Fixed((ulong)value, sizeof(ulong)).Fixed((ulong)(value >> 64), sizeof(ulong));

    /// <summary>
    /// Small values take fewer bytes. 1000 becomes 241 * 256 + 760, so the bytes 243 and 248; 5000
    /// becomes 249, then 5000 - 2288 = 2712 as 10 and 152.
    /// </summary>
    public PacketWriter Packed(uint value) => value switch
    {
        <= LastOfOneByte => Fixed(value, 1),
        < FirstOfThreeBytes => HighThenLow((TwoBytesLead << 8) + value - LastOfOneByte),
        < FirstOfFourBytes => Fixed(ThreeBytesLead, 1).HighThenLow(value - FirstOfThreeBytes),
        < FirstOfFiveBytes => Fixed(FourBytesLead, 1).Fixed(value, 3),
        _ => Fixed(FiveBytesLead, 1).Fixed(value, 4),
    };

    public PacketWriter String(string? text)
    {
        var count = Encoding.UTF8.GetByteCount(text ?? "");
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, MaxStringBytes, nameof(text));
        // The length is written while the arguments are evaluated, so it lands before the text.
        // Null goes out as length 0 and is read back as an empty string.
        Encoding.UTF8.GetBytes(text.AsSpan(), UInt16((ushort)count).Extend(count));
        return this;
    }

    /// <summary>Writes an argument or a replicated field in the encoding of its type.</summary>
    public PacketWriter Value(object? value) => value switch
    {
        int number => Int(number),
        bool flag => Bool(flag),
        float number => Float(number),
        double number => Fixed(BitConverter.DoubleToUInt64Bits(number), sizeof(double)),
        Enum member => Fixed((uint)Convert.ToInt32(member), sizeof(int)),
        Vector3 vector => Vector(vector),
        string or null => String((string?)value),
        _ => throw new NotSupportedException($"A {value.GetType().Name} cannot travel between peers."),
    };

    private PacketWriter HighThenLow(uint value) => Fixed(value >> 8, 1).Fixed(value, 1);

    private PacketWriter Fixed(ulong value, int bytes)
    {
        var target = Extend(bytes);
        for (var i = 0; i < bytes; i++)
            target[i] = (byte)(value >> (8 * i));
        return this;
    }

    private Span<byte> Extend(int bytes)
    {
        // Growing replaces the array, so the span must be taken afterwards. With 250 bytes
        // written, 10 more make it 520 long.
        if (Length + bytes > buffer.Length)
            Array.Resize(ref buffer, 2 * (Length + bytes));
        Length += bytes;
        return buffer.AsSpan(Length - bytes, bytes);
    }
}
