using System.Buffers.Binary;
using System.Net;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fuseway.Server;

/// <summary>
/// Who sent a datagram to the sockets on every address, and where it arrived. It travels after the datagram on its way to
/// the library, within this process only, so its numbers are in the machine's own order and its addresses in network order,
/// an IPv4 one in its first 4 of 16 bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct DatagramLabel
{
    public const byte V4 = 4;
    public const byte V6 = 6;

    /// <summary><see cref="V4"/> or <see cref="V6"/>.</summary>
    public byte Family;

    public Address Sender;
    public ushort SenderPort;
    public uint SenderScope;

    /// <summary>The address of this machine that the sender dialled, and the interface where it lives.</summary>
    public Address Arrival;
    public int ArrivalInterface;

    public static int Size => Unsafe.SizeOf<DatagramLabel>();

    public readonly bool IsV6 => Family == V6;

    private readonly int AddressSize => IsV6 ? 16 : 4;

    public static DatagramLabel ReadFrom(ReadOnlySpan<byte> bytes) => MemoryMarshal.Read<DatagramLabel>(bytes);

    public readonly void WriteTo(Span<byte> bytes) => MemoryMarshal.Write(bytes, in this);

    /// <summary>The sender's address, as a number that costs nothing to make.</summary>
    public readonly UInt128 SenderKey => BinaryPrimitives.ReadUInt128LittleEndian(Sender);

    public readonly IPAddress SenderAddress => IsV6 ? new IPAddress(Sender[..16], SenderScope) : new IPAddress(Sender[..4]);

    public readonly IPAddress ArrivalAddress => new(Arrival[..AddressSize]);

    /// <summary>Whether the address dialled is an IPv6 one of its link alone, fe80::/10, which means nothing off its interface.</summary>
    public readonly bool IsArrivalLinkLocal => IsV6 && Arrival[0] == 0xfe && (Arrival[1] & 0xc0) == 0x80;

    [InlineArray(16)]
    public struct Address
    {
        private byte _first;
    }
}
