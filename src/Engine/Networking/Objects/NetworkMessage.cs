using System.Reflection;

namespace Fuseway.Engine;

/// <summary>One command or remote call of a networked class.</summary>
public sealed class NetworkMessage
{
    private readonly Type[] parameters;

    internal NetworkMessage(MethodInfo body)
    {
        Body = body;
        parameters = [.. body.GetParameters().Select(parameter => parameter.ParameterType)];
        IsCommand = body.IsDefined(typeof(CommandAttribute));
        Id = $"{body.DeclaringType!.Name}:{(IsCommand ? "Cmd" : "Rpc")}:{body.Name}".Aggregate(0u, (hash, c) => hash * 31 + c);
    }

    /// <summary>The same on every peer, since it is made of the class's name, the kind and the method's name.</summary>
    public uint Id { get; }

    public bool IsCommand { get; }
    public MethodInfo Body { get; }

    internal ReadOnlySpan<byte> Write(PacketWriter writer, NetworkComponent target, ReadOnlySpan<object?> arguments)
    {
        writer.Begin(IsCommand ? MessageType.Command : MessageType.RemoteCall).Packed(Id).Packed(target.NetworkId);
        foreach (var argument in arguments)
            writer.Value(argument);
        return writer.Finish();
    }

    /// <summary>Reads all the arguments, and only then runs the body.</summary>
    internal void Invoke(NetworkComponent target, ref PacketReader reader)
    {
        if (IsCommand && !target.IsHost)
        {
            Log.Error($"Command {Body.Name} called on client.");
            return;
        }
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < arguments.Length; i++)
            arguments[i] = reader.Value(parameters[i]);
        reader.ExpectEnd();
        Run(target, arguments);
    }

    internal void Run(NetworkComponent target, object?[] arguments) =>
        Body.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}
