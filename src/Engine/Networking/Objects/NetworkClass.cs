using System.Collections.Concurrent;
using System.Reflection;

namespace Fuseway.Engine;

/// <summary>What a networked class sends: its messages and its replicated fields, found once from their attributes.</summary>
public sealed class NetworkClass
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, NetworkClass> Known = new();

    private readonly List<NetworkMessage> messages = [];
    private readonly Dictionary<string, uint> bits = [];

    // One section for each class of the hierarchy that declares fields, the base's first. Their bits run on through all of them.
    private readonly List<(PropertyInfo Field, uint Bit)[]> sections = [];

    private NetworkClass(Type type) => Include(type);

    public IReadOnlyList<NetworkMessage> Messages => messages;

    public static NetworkClass Of(Type type) => Known.GetOrAdd(type, static type => new NetworkClass(type));

    internal uint BitOf(string field) => bits[field];

    internal NetworkMessage? Find(uint id) => messages.Find(message => message.Id == id);

    internal NetworkMessage Require(MethodInfo body) => messages.Find(message => message.Body.Name == body.Name)
        ?? throw new InvalidOperationException($"{body.Name} is marked neither as a command nor as a remote call.");

    /// <summary>The whole state is every field; an update is, for each section, the dirty word and the dirty fields.</summary>
    internal void Write(NetworkComponent source, PacketWriter writer, uint? dirty)
    {
        foreach (var section in sections)
        {
            if (dirty is { } word)
                writer.Packed(word);
            foreach (var (field, bit) in section)
            {
                if (((dirty ?? bit) & bit) != 0)
                    writer.Value(field.GetValue(source));
            }
        }
    }

    internal void Read(NetworkComponent target, ref PacketReader reader, bool isWhole)
    {
        foreach (var section in sections)
        {
            var dirty = isWhole ? uint.MaxValue : reader.Packed();
            foreach (var (field, bit) in section)
            {
                if ((dirty & bit) != 0)
                    field.SetValue(target, reader.Value(field.PropertyType));
            }
        }
    }

    private void Include(Type type)
    {
        if (type == typeof(NetworkComponent))
            return;
        Include(type.BaseType!);

        messages.AddRange(type.GetMethods(Own)
            .Where(method => method.IsDefined(typeof(CommandAttribute), false) || method.IsDefined(typeof(RemoteCallAttribute), false))
            .Select(method => new NetworkMessage(method)));

        var fields = type.GetProperties(Own)
            .Where(field => field.IsDefined(typeof(ReplicatedAttribute)))
            .OrderBy(field => field.MetadataToken)
            .ToList();
        foreach (var field in fields)
            bits.Add(field.Name, 1u << bits.Count);
        if (fields.Count > 0)
            sections.Add([.. fields.Select(field => (field, bits[field.Name]))]);
    }
}
