/*
 * Consumes a packet from front to back: typed reads go through Fixed or Take, which cut bytes off
 * the front of one shared span. Fields must therefore be read in the order they were written,
 * because no type tags travel with them. Message cuts out one payload as its own reader, and
 * ExpectEnd on that reader checks that the handler used all of it.
 */
using System.Text;
using System.Text.Unicode;
using static Fuseway.Engine.PackedInteger;

namespace Fuseway.Engine;

/// <summary>Reads what a <see cref="PacketWriter"/> wrote. Anything else is a <see cref="MalformedPacketException"/>.</summary>
public ref struct PacketReader(ReadOnlySpan<byte> bytes)
{
    private ReadOnlySpan<byte> rest = bytes;

    public readonly bool IsAtEnd => rest.IsEmpty;

    /// <summary>Takes the next message of a packet, and gives its payload.</summary>
    public PacketReader Message(out MessageType type)
    {
        // The length counts the payload only, not these four header bytes. The outer reader moves
        // past the whole payload here, whatever the caller then reads of it.
        int length = UInt16();
        type = (MessageType)UInt16();
        return new PacketReader(Take(length));
    }

    public readonly void ExpectEnd()
    {
        if (!IsAtEnd)
            throw new MalformedPacketException("a message is longer than its content");
    }

    public bool Bool() => Fixed(1) switch
    {
        0 => false,
        1 => true,
        _ => throw new MalformedPacketException("a flag is neither 0 nor 1"),
    };

    public ushort UInt16() => (ushort)Fixed(sizeof(ushort));

    /// <summary>
    /// The cast restores the sign: -1 travels as 4294967295, in five bytes.
    /// </summary>
    public int Int() => (int)Packed();

    public float Float() => Finite(BitConverter.UInt32BitsToSingle((uint)Fixed(sizeof(float))));

    public Vector3 Vector() => new(Float(), Float(), Float());

    /// <summary>
    /// Named arguments are evaluated as written, so the low half is read first, as the writer puts
    /// it.
    /// </summary>
    public UInt128 AssetId() => new(lower: Fixed(sizeof(ulong)), upper: Fixed(sizeof(ulong)));

    /// <summary>
    /// The first byte is the value itself or tells how many follow. 243 then 248 gives 240 + 2 *
    /// 256 + 248 = 1000. Two- and three-byte forms have the high byte first; the longer ones are
    /// little-endian.
    /// </summary>
    public uint Packed() => (uint)Fixed(1) switch
    {
        <= LastOfOneByte and var value => value,
        < ThreeBytesLead and var lead => LastOfOneByte + ((lead - TwoBytesLead) << 8) + (uint)Fixed(1),
        ThreeBytesLead => FirstOfThreeBytes + ((uint)Fixed(1) << 8) + (uint)Fixed(1),
        FourBytesLead => (uint)Fixed(3),
        FiveBytesLead => (uint)Fixed(4),
        _ => throw new MalformedPacketException("a packed integer has an unknown first byte"),
    };

    public string String()
    {
        // The prefix counts bytes, not characters, and could claim up to 65535, hence the check
        // against the writer's limit.
        var text = Take(UInt16());
        return text.Length <= PacketWriter.MaxStringBytes && Utf8.IsValid(text)
            ? Encoding.UTF8.GetString(text)
            : throw new MalformedPacketException("a text is too long or not UTF-8");
    }

    /// <summary>Reads an argument or a replicated field in the encoding of its type.</summary>
    public object Value(Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => Member(type),
        _ when type == typeof(Vector3) => Vector(),
        TypeCode.Int32 => Int(),
        TypeCode.Boolean => Bool(),
        TypeCode.Single => Float(),
        TypeCode.Double => Finite(BitConverter.UInt64BitsToDouble(Fixed(sizeof(double)))),
        TypeCode.String => String(),
        _ => throw new NotSupportedException($"A {type.Name} cannot travel between peers."),
    };

    private static T Finite<T>(T number) where T : INumberBase<T> =>
        T.IsFinite(number) ? number : throw new MalformedPacketException("a number is not finite");

    private object Member(Type type)
    {
        // Four plain bytes, not the packed form. A combination of flags passes only if the enum
        // names it.
        var member = Enum.ToObject(type, (int)Fixed(sizeof(int)));
        return Enum.IsDefined(type, member) ? member : throw new MalformedPacketException($"{member} is no {type.Name}");
    }

    private ulong Fixed(int count)
    {
        var taken = Take(count);
        ulong value = 0;
        for (var i = 0; i < count; i++)
            value |= (ulong)taken[i] << (8 * i);
        return value;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Checked before slicing, so a short packet gives the exception that callers expect and
        // leaves the rest unread.
        if (count > rest.Length)
            throw new MalformedPacketException("a message is cut short");
        var taken = rest[..count];
        rest = rest[count..];
        return taken;
    }
}
