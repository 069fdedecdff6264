using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Fuseway.Server;

/// <summary>
/// Datagrams on a socket that listens on every address, with the address of the machine that each came to or leaves from,
/// which .NET can read only into new objects for every datagram and cannot send at all: the address travels as the
/// packet-information message of <c>recvmsg</c> and <c>sendmsg</c>. Linux only.
/// </summary>
internal static unsafe partial class AddressedDatagrams
{
    private const int Truncated = 0x20;
    private const int DontWait = 0x40;
    private const int WouldBlock = 11;
    private const ushort FamilyV4 = 2;
    private const ushort FamilyV6 = 10;
    private const int LevelV4 = 0;
    private const int LevelV6 = 41;
    private const int PacketInfoV4 = 8;
    private const int PacketInfoV6 = 50;
    private const int SocketAddressV4Size = 16;
    private const int SocketAddressV6Size = 28;
    private const int PacketInfoV4Size = 12;
    private const int PacketInfoV6Size = 20;

    /// <summary>Sends the bytes to <paramref name="to"/> from <paramref name="from"/>.</summary>
    /// <param name="interfaceIndex">Where <paramref name="from"/> lives: a link-local IPv6 address needs it.</param>
    /// <returns>Whether the system took the datagram.</returns>
    public static bool TrySend(Socket socket, ReadOnlySpan<byte> bytes, IPEndPoint to, IPAddress from, int interfaceIndex)
    {
        var isV6 = to.AddressFamily == AddressFamily.InterNetworkV6;
        if (isV6 != (from.AddressFamily == AddressFamily.InterNetworkV6))
            return false;
        Span<byte> addresses = stackalloc byte[32];
        addresses.Clear();
        to.Address.TryWriteBytes(addresses[..16], out _);
        from.TryWriteBytes(addresses[16..], out _);
        return TrySend(socket, bytes, isV6, addresses[..16], to.Port, isV6 ? (uint)to.Address.ScopeId : 0, addresses[16..], from.IsIPv6LinkLocal ? interfaceIndex : 0);
    }

    /// <summary>Answers a datagram from the address where it arrived.</summary>
    /// <returns>Whether the system took the answer.</returns>
    public static bool TryAnswer(Socket socket, ReadOnlySpan<byte> bytes, in DatagramLabel label) =>
        TrySend(socket, bytes, label.IsV6, label.Sender, label.SenderPort, label.SenderScope, label.Arrival, label.IsArrivalLinkLocal ? label.ArrivalInterface : 0);

    /// <param name="to">The address in network order, an IPv4 one in its first 4 bytes.</param>
    /// <param name="from">The same for the address that it leaves from.</param>
    private static bool TrySend(
        Socket socket, ReadOnlySpan<byte> bytes, bool isV6, ReadOnlySpan<byte> to, int port, uint scope, ReadOnlySpan<byte> from, int interfaceIndex)
    {
        if (bytes.IsEmpty)
            return false;
        Span<byte> name = stackalloc byte[SocketAddressV6Size];
        name.Clear();
        var nameSize = isV6 ? SocketAddressV6Size : SocketAddressV4Size;
        MemoryMarshal.Write(name, isV6 ? FamilyV6 : FamilyV4);
        BinaryPrimitives.WriteUInt16BigEndian(name[2..], (ushort)port);
        if (isV6)
        {
            to[..16].CopyTo(name[8..24]);
            MemoryMarshal.Write(name[24..], scope);
        }
        else
        {
            to[..4].CopyTo(name[4..8]);
        }

        // One control message: its header, aligned as the system aligns it, then the packet information.
        var headerSize = Align(sizeof(ControlHeader));
        var infoSize = isV6 ? PacketInfoV6Size : PacketInfoV4Size;
        Span<byte> control = stackalloc byte[ControlSpace];
        control.Clear();
        var info = control[headerSize..];
        if (isV6)
        {
            from[..16].CopyTo(info);
            MemoryMarshal.Write(info[16..], interfaceIndex);
        }
        else
        {
            // The interface is left to the route, and the address given is the one the datagram leaves from.
            from[..4].CopyTo(info[4..8]);
        }
        MemoryMarshal.Write(control, new ControlHeader
        {
            Length = (nuint)(headerSize + infoSize),
            Level = isV6 ? LevelV6 : LevelV4,
            Type = isV6 ? PacketInfoV6 : PacketInfoV4,
        });

        fixed (byte* data = bytes, nameBytes = name, controlBytes = control)
        {
            var vector = new IoVector { Base = data, Length = (nuint)bytes.Length };
            var message = new MessageHeader
            {
                Name = nameBytes,
                NameLength = (uint)nameSize,
                Vectors = &vector,
                VectorCount = 1,
                Control = controlBytes,
                ControlLength = (nuint)(headerSize + Align(infoSize)),
            };
            return SendMessage(socket.SafeHandle, &message, 0) >= 0;
        }
    }

    /// <summary>Reads the next datagram into the buffer, with who sent it and where it arrived, if one is waiting.</summary>
    /// <returns>
    /// Its length; or -1 for one that was too long for the buffer or said nothing of its arrival, or that the system reports an
    /// error for; or null when none is waiting.
    /// </returns>
    public static int? TryReceive(Socket socket, Span<byte> buffer, out DatagramLabel label)
    {
        label = default;
        Span<byte> name = stackalloc byte[SocketAddressV6Size];
        Span<byte> control = stackalloc byte[ControlSpace];
        nint length;
        MessageHeader message;
        fixed (byte* data = buffer, nameBytes = name, controlBytes = control)
        {
            var vector = new IoVector { Base = data, Length = (nuint)buffer.Length };
            message = new MessageHeader
            {
                Name = nameBytes,
                NameLength = (uint)name.Length,
                Vectors = &vector,
                VectorCount = 1,
                Control = controlBytes,
                ControlLength = (nuint)control.Length,
            };
            length = ReceiveMessage(socket.SafeHandle, &message, DontWait);
        }
        if (length < 0)
            return Marshal.GetLastPInvokeError() == WouldBlock ? null : -1;
        if ((message.Flags & Truncated) != 0)
            return -1;

        var isV6 = MemoryMarshal.Read<ushort>(name) == FamilyV6;
        label.Family = isV6 ? DatagramLabel.V6 : DatagramLabel.V4;
        name.Slice(isV6 ? 8 : 4, isV6 ? 16 : 4).CopyTo(label.Sender);
        label.SenderPort = BinaryPrimitives.ReadUInt16BigEndian(name[2..]);
        if (isV6)
            label.SenderScope = MemoryMarshal.Read<uint>(name[24..]);

        // The one control message asked for: where it came to, as the packet's header says, and on which interface.
        var headerSize = Align(sizeof(ControlHeader));
        var header = MemoryMarshal.Read<ControlHeader>(control);
        var info = control[headerSize..];
        if ((int)message.ControlLength < headerSize || header.Type != (isV6 ? PacketInfoV6 : PacketInfoV4))
            return -1;
        if (isV6)
        {
            info[..16].CopyTo(label.Arrival);
            label.ArrivalInterface = MemoryMarshal.Read<int>(info[16..]);
        }
        else
        {
            info.Slice(8, 4).CopyTo(label.Arrival);
            label.ArrivalInterface = MemoryMarshal.Read<int>(info);
        }
        return (int)length;
    }

    private static int ControlSpace => Align(sizeof(ControlHeader)) + Align(PacketInfoV6Size);

    private static int Align(int size) => (size + sizeof(nuint) - 1) & ~(sizeof(nuint) - 1);

    [LibraryImport("libc", EntryPoint = "sendmsg", SetLastError = true)]
    private static partial nint SendMessage(SafeHandle socket, MessageHeader* message, int flags);

    [LibraryImport("libc", EntryPoint = "recvmsg", SetLastError = true)]
    private static partial nint ReceiveMessage(SafeHandle socket, MessageHeader* message, int flags);

    [StructLayout(LayoutKind.Sequential)]
    private struct MessageHeader
    {
        public byte* Name;
        public uint NameLength;
        public IoVector* Vectors;
        public nuint VectorCount;
        public byte* Control;
        public nuint ControlLength;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct IoVector
    {
        public byte* Base;
        public nuint Length;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ControlHeader
    {
        public nuint Length;
        public int Level;
        public int Type;
    }
}
