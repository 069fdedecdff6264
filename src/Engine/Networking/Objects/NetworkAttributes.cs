namespace Fuseway.Engine;

/// <summary>Marks a method that the owner of an object asks the host to run.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CommandAttribute : Attribute;

/// <summary>Marks a method that the host runs on every peer's copy of an object, its own included.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute;

/// <summary>
/// Marks a property whose value on the host is copied to every client: <c>{ get; set => Replicate(ref field, value); }</c>.
/// The order of declaration is the order on the wire, so a class declares all of them in one file.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ReplicatedAttribute : Attribute;
